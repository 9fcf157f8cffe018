namespace ElevenPeaks.Platform;

/// <summary>
/// Typing into a text field: while one is <see cref="Active"/>, the keyboard gives characters, erasures and an end
/// (Enter, Escape or Tab) instead of game keys. Like key presses, what is typed counts in the next frame.
/// </summary>
public sealed class TextEntry
{
    private const int MostPerFrame = 32;

    private readonly char[] typed = new char[MostPerFrame];
    private readonly char[] pendingTyped = new char[MostPerFrame];
    private int typedCount, pendingTypedCount;
    private int pendingErased;
    private bool pendingEnded;
    private bool pendingPasted;

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public object? Owner { get; set; }

    /// <summary>A text field takes the keyboard.</summary>
    public bool Active => Owner is not null;

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>How many characters were erased this frame (Backspace).</summary>
    public int Erased { get; private set; }

    /// <summary>The typing was ended this frame.</summary>
    public bool Ended { get; private set; }

    /// <summary>Ctrl+V this frame: the field takes the clipboard's text.</summary>
    public bool Pasted { get; private set; }

    public void Type(char c)
    {
        if (pendingTypedCount < MostPerFrame)
        {
            pendingTyped[pendingTypedCount++] = c;
        }
    }

    public void Erase() => pendingErased++;

    public void End() => pendingEnded = true;

    public void Paste() => pendingPasted = true;

    internal void BeginFrame()
    {
        Array.Copy(pendingTyped, typed, pendingTypedCount);
        typedCount = pendingTypedCount;
        Erased = pendingErased;
        Ended = pendingEnded;
        Pasted = pendingPasted;
        pendingTypedCount = pendingErased = 0;
        pendingEnded = pendingPasted = false;
    }
}
