using System.Globalization;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Transitions;

/// <summary>Moves between the scenes, and between menu panels, behind the transition overlay.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>The name of the object that carries a scene's loader.</summary>
    public const string ObjectName = "SceneLoader";

    public Fader? transition;
    public float transitionTime = 1f;
    public SceneObject? loadingScreen;
    public ProgressBar? loadingBar;
    public TextLabel? loadingPercentage;

    /// <summary>Whether the overlay is up or on its way up or down; it swallows taps then, and the back key waits too.</summary>
    public bool IsCovered => transition is { } fader && (fader.LastTrigger == "Start" || fader.Alpha > 0f);

    public void changeScene(string scene) => StartSequence(SceneTransition(scene));

    public void playTransition(SceneObject objEnabled, SceneObject objDisabled) =>
        StartSequence(MenuTransition(objEnabled, objDisabled));

    public IEnumerator<Wait> SceneTransition(string scene)
    {
        Services.Clock.TimeScale = 1f;
        transition?.SetTrigger("Start");
        yield return Wait.Seconds(transitionTime);
        var load = Services.Scenes.LoadAsync(ChooseScene(scene));
        loadingScreen?.SetActive(true);
        while (true)
        {
            if (load.IsDone)
            {
                transition?.SetTrigger("End");
                yield break;
            }
            ShowProgress(load.Progress);
            yield return Wait.Frame;
        }
    }

    public IEnumerator<Wait> MenuTransition(SceneObject objEnabled, SceneObject objDisabled)
    {
        transition?.SetTrigger("Start");
        yield return Wait.Seconds(transitionTime);
        objDisabled.SetActive(false);
        objEnabled.SetActive(true);
        transition?.SetTrigger("End");
    }

    /// <summary>The loading text: progress in per cent, at most seven significant digits ("11.11111%").</summary>
    public static string FormatPercent(float fraction) =>
        (fraction * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    public static float LoadFraction(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);

    private static string ChooseScene(string scene)
    {
        switch (scene)
        {
            case SceneNames.Menu:
                Services.Ads.HideBanner();
                return SceneNames.Menu;
            case SceneNames.Game:
                // A match taken up again with "Continue" goes straight back to the board.
                if (Services.Store.GetInt(SavedMatch.GameActiveKey) != 1)
                {
                    Services.Ads.ShowAdvert();
                }
                return SceneNames.Game;
            default:
                DebugLog.Log("SceneTransition Error");
                return SceneNames.Menu;
        }
    }

    private void ShowProgress(float progress)
    {
        float p = LoadFraction(progress);
        if (loadingBar is not null)
        {
            loadingBar.Value = p;
        }
        if (loadingPercentage is not null)
        {
            loadingPercentage.Text = FormatPercent(p);
        }
    }
}
