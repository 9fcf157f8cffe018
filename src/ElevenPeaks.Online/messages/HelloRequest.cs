namespace ElevenPeaks.Online;

/// <summary>The first call of every connection: the protocol version the client speaks.</summary>
public sealed record HelloRequest(int Protocol);
