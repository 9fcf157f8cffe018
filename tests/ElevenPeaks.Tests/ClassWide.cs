namespace ElevenPeaks.Tests;

/// <summary>
/// The tests that use the class-wide state of the game (the match of <c>GameControl.Session</c>, the scene classes'
/// fields, the services): they run one at a time, apart from the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWide
{
    public const string Name = "class-wide state";
}
