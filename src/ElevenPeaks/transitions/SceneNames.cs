namespace ElevenPeaks.Transitions;

/// <summary>The app's two scenes, by the names scene changes use.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Game = "Game";
}
