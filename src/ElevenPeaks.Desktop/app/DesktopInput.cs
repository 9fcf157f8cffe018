using ElevenPeaks.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// Turns the mouse into presses, moves and releases in board units, and keys into game keys. Keys come from raylib's
/// queue of presses: once per press however long the key is held (auto-repeat is not a press), and a tap too quick
/// to be down at the start of any frame still counts.
/// </summary>
public sealed class DesktopInput(GameApp app, Action toggleFullscreen)
{
    public void Poll()
    {
        // Alt counts when held, or when pressed earlier in this frame's queue (a quick chord).
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        bool shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            alt |= (KeyboardKey)key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            shift |= (KeyboardKey)key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (IsFullscreenKey((KeyboardKey)key, alt))
            {
                toggleFullscreen();
            }
            else if (Services.Input.Text.Active)
            {
                TypingKey((KeyboardKey)key);
            }
            else if (GameKeyFor((KeyboardKey)key, shift) is { } game)
            {
                Services.Input.Press(game);
            }
        }
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Services.Input.Text.Active && c <= char.MaxValue)
            {
                Services.Input.Text.Type((char)c);
            }
        }
        PollMouse();
    }

    // While a text field takes the keyboard, only these keys act; the characters come from the text queue.
    private static void TypingKey(KeyboardKey key)
    {
        if (key == KeyboardKey.Backspace)
        {
            Services.Input.Text.Erase();
        }
        else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Tab)
        {
            Services.Input.Text.End();
        }
    }

    /// <summary>F11, or Enter with Alt held (then it does not throw the dice).</summary>
    public static bool IsFullscreenKey(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);

    /// <summary>The game key of a real key; Tab with Shift held steps back.</summary>
    public static GameKey? GameKeyFor(KeyboardKey key, bool shift = false) => key switch
    {
        KeyboardKey.Tab => shift ? GameKey.Previous : GameKey.Next,
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Escape => GameKey.Back,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Roll,
        KeyboardKey.One or KeyboardKey.Kp1 => GameKey.Pair1Left,
        KeyboardKey.Two or KeyboardKey.Kp2 => GameKey.Pair1Right,
        KeyboardKey.Three or KeyboardKey.Kp3 => GameKey.Pair2Left,
        KeyboardKey.Four or KeyboardKey.Kp4 => GameKey.Pair2Right,
        KeyboardKey.Five or KeyboardKey.Kp5 => GameKey.Pair3Left,
        KeyboardKey.Six or KeyboardKey.Kp6 => GameKey.Pair3Right,
        KeyboardKey.S => GameKey.Stop,
        KeyboardKey.K => GameKey.Skip,
        KeyboardKey.P => GameKey.Pause,
        KeyboardKey.H => GameKey.Hint,
        KeyboardKey.L => GameKey.Log,
        _ => null,
    };

    // Mouse and camera both work in window pixels.
    private void PollMouse()
    {
        var mouse = GetMousePosition();
        var (x, y) = Services.Camera.ScreenToWorld(mouse.X, mouse.Y);
        if (IsCursorOnScreen())
        {
            app.PointerAt(x, y);
        }
        else
        {
            app.PointerLeft();
        }
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            app.PointerDown(x, y);
        }
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            app.PointerUp(x, y);
        }
    }
}
