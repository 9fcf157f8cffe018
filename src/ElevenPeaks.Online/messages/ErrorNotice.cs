namespace ElevenPeaks.Online;

/// <summary>An error the server tells without a call to answer, or alongside a refused one.</summary>
public sealed record ErrorNotice(string Error, string Reason);
