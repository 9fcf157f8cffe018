namespace ElevenPeaks.Platform;

/// <summary>This frame's key presses. A key counts once per press, however long it is held.</summary>
public sealed class InputState
{
    private readonly bool[] pressed = new bool[Enum.GetValues<GameKey>().Length];
    private readonly bool[] pending = new bool[Enum.GetValues<GameKey>().Length];

    public bool WasPressed(GameKey key) => pressed[(int)key];

    /// <summary>What is typed into a text field.</summary>
    public TextEntry Text { get; } = new();

    public bool BackPressed => WasPressed(GameKey.Back);

    /// <summary>Queues a press for the next frame.</summary>
    public void Press(GameKey key) => pending[(int)key] = true;

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    /// <summary>Takes one press from the frame: something before the scene's steps has acted on it.</summary>
    public void Consume(GameKey key) => pressed[(int)key] = false;

    /// <summary>Forgets this frame's presses (they were taken by something above the game).</summary>
    public void Clear() => Array.Clear(pressed);

    internal void BeginFrame()
    {
        Array.Copy(pending, pressed, pending.Length);
        Array.Clear(pending);
        Text.BeginFrame();
    }
}
