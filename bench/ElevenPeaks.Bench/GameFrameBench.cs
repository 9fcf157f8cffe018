using System.Diagnostics;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Bench;

/// <summary>
/// Frame cost and allocation in the Game scene during a user's turn: the frames while the dice shake, and the frames
/// while the black markers glide. The actions that start them (a tap) are outside the measured frames.
/// </summary>
public static class GameFrameBench
{
    private const int Turns = 150;

    public static void Run()
    {
        var host = GameBootstrap.NewHeadlessRun(seed: 3);
        var shortcut = MatchShortcut.Parse("users=2,bots=0,columns=5,mode=0");
        host.Scenes.SceneAwoken += _ => shortcut.Apply(Manager.instance);
        host.Load(GameScene.Name);
        host.RunFor(1f);
        var dice = host.Scenes.FindComponent<DiceHolder>()!;
        var shaking = new Meter("game frame, dice shaking");
        var gliding = new Meter("game frame, black markers gliding");
        for (int turn = 0; turn < Turns; turn++)
        {
            PlayOneTurn(host, dice, shaking, gliding);
        }
        shaking.Print();
        gliding.Print();
    }

    private static void PlayOneTurn(HeadlessHost host, DiceHolder dice, Meter shaking, Meter gliding)
    {
        dice.diceHolderSelect();
        // The shake lasts 63 frames; the throw itself (its result arrays) is not a steady frame.
        for (int i = 0; i < 55; i++)
        {
            shaking.Frame(host);
        }
        host.RunUntil(() => DiceHolder.rollAllowed || !GameControl.containerInputLocked, 2f);
        if (DiceHolder.noProgress)
        {
            host.RunFor(2.1f);
            return;
        }
        GameControl.giveInput(host.Object(GameControl.ContainerPath(FirstOpen(host))));
        // Short of the markers' arrival, whose sound the recording audio keeps.
        for (int i = 0; i < 12; i++)
        {
            gliding.Frame(host);
        }
        host.RunFor(1.5f);
        Turn.stopButton.stopTurn();
        host.RunFor(1.5f);
        if (GameControl.gameOver)
        {
            host.Load(GameScene.Name);
            host.RunFor(1f);
        }
    }

    private static int FirstOpen(HeadlessHost host)
    {
        for (int slot = 0; slot < 6; slot++)
        {
            if (host.Object(GameControl.ContainerPath(slot)).GetComponent<Button>()!.Interactable)
            {
                return slot;
            }
        }
        return 0;
    }

    /// <summary>Sums time and bytes over the measured frames only.</summary>
    private sealed class Meter(string name)
    {
        private readonly Stopwatch watch = new();
        private long bytes;
        private int frames;

        public void Frame(HeadlessHost host)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Step();
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }

        public void Print() => Console.WriteLine(
            $"{name}: {watch.Elapsed.TotalMicroseconds / frames:0.0} us/frame, {bytes / (double)frames:0.##} bytes/frame over {frames} frames");
    }
}
