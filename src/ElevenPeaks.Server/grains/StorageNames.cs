namespace ElevenPeaks.Server;

public static class StorageNames
{
    /// <summary>The grain storage of rooms and matches: memory on one server, Redis in a cluster.</summary>
    public const string Store = "matches";
}
