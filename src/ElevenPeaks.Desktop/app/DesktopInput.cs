using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>Turns the mouse into taps, drags and releases in board units, and keys into game keys (once per press).</summary>
public sealed class DesktopInput(GameApp app)
{
    private static readonly (KeyboardKey Key, GameKey Game)[] KeyMap =
    [
        (KeyboardKey.Escape, GameKey.Back),
        (KeyboardKey.Space, GameKey.Roll),
        (KeyboardKey.Enter, GameKey.Roll),
        (KeyboardKey.KpEnter, GameKey.Roll),
        (KeyboardKey.One, GameKey.Pair1Left),
        (KeyboardKey.Two, GameKey.Pair1Right),
        (KeyboardKey.Three, GameKey.Pair2Left),
        (KeyboardKey.Four, GameKey.Pair2Right),
        (KeyboardKey.Five, GameKey.Pair3Left),
        (KeyboardKey.Six, GameKey.Pair3Right),
        (KeyboardKey.Kp1, GameKey.Pair1Left),
        (KeyboardKey.Kp2, GameKey.Pair1Right),
        (KeyboardKey.Kp3, GameKey.Pair2Left),
        (KeyboardKey.Kp4, GameKey.Pair2Right),
        (KeyboardKey.Kp5, GameKey.Pair3Left),
        (KeyboardKey.Kp6, GameKey.Pair3Right),
        (KeyboardKey.S, GameKey.Stop),
        (KeyboardKey.K, GameKey.Skip),
        (KeyboardKey.P, GameKey.Pause),
    ];

    /// <param name="pixelsPerPoint">Render pixels per screen point (above 1 on high-DPI screens).</param>
    public void Poll(float pixelsPerPoint)
    {
        foreach (var (key, game) in KeyMap)
        {
            if (IsKeyPressed(key))
            {
                Services.Input.Press(game);
            }
        }
        PollMouse(pixelsPerPoint);
    }

    private void PollMouse(float pixelsPerPoint)
    {
        var mouse = GetMousePosition();
        var (x, y) = Services.Camera.ScreenToWorld(mouse.X * pixelsPerPoint, mouse.Y * pixelsPerPoint);
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            app.Tap(x, y);
        }
        else if (IsMouseButtonDown(MouseButton.Left))
        {
            app.Drag(x, y);
        }
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            app.Release();
        }
    }
}
