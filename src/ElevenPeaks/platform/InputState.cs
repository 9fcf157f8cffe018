namespace ElevenPeaks.Platform;

/// <summary>
/// This frame's key presses and typed characters. A key counts once per press, however long it is held; the
/// characters are what the keyboard wrote, in order, for a text field to take.
/// </summary>
public sealed class InputState
{
    /// <summary>More than anyone types in one frame; a paste goes through the clipboard, not here.</summary>
    public const int MaxTypedPerFrame = 32;

    private readonly bool[] pressed = new bool[Enum.GetValues<GameKey>().Length];
    private readonly bool[] pending = new bool[Enum.GetValues<GameKey>().Length];
    private readonly char[] typed = new char[MaxTypedPerFrame];
    private readonly char[] pendingTyped = new char[MaxTypedPerFrame];
    private int typedCount;
    private int pendingTypedCount;

    public bool WasPressed(GameKey key) => pressed[(int)key];

    public bool BackPressed => WasPressed(GameKey.Back);

    /// <summary>Queues a press for the next frame.</summary>
    public void Press(GameKey key) => pending[(int)key] = true;

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Takes one press from the frame: something before the scene's steps has acted on it.</summary>
    public void Consume(GameKey key) => pressed[(int)key] = false;

    /// <summary>Queues a typed character for the next frame; beyond the frame's room it is dropped.</summary>
    public void Type(char c)
    {
        if (pendingTypedCount < pendingTyped.Length)
        {
            pendingTyped[pendingTypedCount++] = c;
        }
    }

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0 || typedCount > 0;

    /// <summary>Forgets this frame's presses and characters (they were taken by something above the game).</summary>
    public void Clear()
    {
        Array.Clear(pressed);
        typedCount = 0;
    }

    internal void BeginFrame()
    {
        Array.Copy(pending, pressed, pending.Length);
        Array.Clear(pending);
        Array.Copy(pendingTyped, typed, pendingTypedCount);
        typedCount = pendingTypedCount;
        pendingTypedCount = 0;
    }
}
