using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Bot;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Scenes;

/// <summary>Registers the scenes and, for tests, returns every class-wide field to its program-start value.</summary>
public static class GameBootstrap
{
    public static void RegisterScenes()
    {
        SceneRegistry.Register(MenuScene.Name, MenuScene.Build);
        SceneRegistry.Register(GameScene.Name, GameScene.Build);
    }

    /// <summary>A fresh program run for a test: class-wide state back to its static initialisers, scenes registered.</summary>
    public static HeadlessHost NewHeadlessRun(int seed = 1, IPreferenceStore? store = null)
    {
        ResetClassState();
        RegisterScenes();
        return new HeadlessHost(seed, store);
    }

    internal static void ResetClassState()
    {
        DebugLog.Clear();
        GameSettings.Current = new GameSettings();
        GameSettings.FilePath = null;
        AudioManager.ResetClassState();
        Manager.ResetClassState();
        MainMenu.ResetClassState();
        SetupMenu.ResetClassState();
        PauseMenu.ResetClassState();
        GameControl.ResetClassState();
        OnlineTurns.ResetClassState();
        DiceHolder.ResetClassState();
        stopButton.ResetClassState();
        BoardWaypoints.ResetClassState();
        BotPlayer.ResetClassState();
    }
}
