namespace ElevenPeaks.Platform;

/// <summary>A clipboard of the program's own, for tests and a host without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}
