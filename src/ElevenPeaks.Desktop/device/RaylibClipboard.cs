using ElevenPeaks.Platform;
using static Raylib_cs.Raylib;

namespace ElevenPeaks.Desktop.Device;

/// <summary>The system clipboard through the window (it needs the window open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? "";

    public void SetText(string text) => SetClipboardText(text);
}
