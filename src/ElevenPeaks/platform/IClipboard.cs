namespace ElevenPeaks.Platform;

/// <summary>The system clipboard's text: a room code copied for a friend, a code pasted into the join screen.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
