using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Content;
using ElevenPeaks.Layout;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Scenes;

/// <summary>The objects both scenes hold: camera, background, the two singletons, the scene loader and its overlay.</summary>
public static class SceneCommon
{
    public const float ViewWidth = 10.8f;
    public const float ViewHeight = 19.2f;
    public const float BackgroundScrollSpeed = 0.015f;

    /// <summary>The strip at the foot of the view kept free for the advertising banner.</summary>
    public const float BannerHeight = 1f;

    public static void AddCamera(Scene scene, LayoutArea landscape) =>
        scene.Add("Main Camera").Add(new CameraScript { LandscapeArea = landscape });

    public static void AddBackground(Scene scene)
    {
        var background = scene.Add("Background");
        background.Layer = DrawLayer.Background;
        // Wide enough for any window shape; the picture repeats across it.
        var image = background.Add(new Image { Picture = GameContent.Background, Width = 60, Height = 60, TileRepeat = 12 });
        background.Add(new ScrollScript { speed = BackgroundScrollSpeed, Rend = image });
    }

    /// <summary>The settings and sound singletons; the copies a later load brings destroy themselves.</summary>
    public static void AddSingletons(Scene scene)
    {
        scene.Add("Manager").Add(new Manager(GameSettings.Current));
        var audio = scene.Add("AudioManager");
        audio.Add(new AudioSource { Clip = GameContent.Music, Loop = true });
        audio.Add(new PlayOnStart());
        var catalogue = new Sound[SoundNames.All.Length];
        for (int i = 0; i < SoundNames.All.Length; i++)
        {
            catalogue[i] = new Sound(SoundNames.All[i], SoundBank.Find(SoundNames.All[i]));
        }
        audio.Add(new AudioManager { sounds = catalogue });
    }

    /// <summary>The "SceneLoader" object with the transition overlay and the loading panel, and the advert card above everything.</summary>
    public static SceneLoader AddSceneLoader(Scene scene)
    {
        var overlay = scene.Add("Overlay");
        overlay.Layer = DrawLayer.Overlay;
        var transition = new SceneObject("Transition", overlay);
        transition.Add(new Image { Color = new ColorF(0.02f, 0.02f, 0.06f, 1f), Width = 60, Height = 60, BlocksTaps = true });
        var fader = transition.Add(new Fader());

        var loading = new SceneObject("LoadingScreen", overlay);
        loading.Add(new Image { Color = new ColorF(0.05f, 0.05f, 0.12f, 1f), Width = 60, Height = 60, BlocksTaps = true });
        var title = new SceneObject("Title", loading) { LocalPosition = new Point(0, 0.9f, 0) };
        title.Add(new TextLabel { Text = "<b>Loading</b>", FontSize = 0.6f, Width = 8, Height = 0.8f });
        var bar = new SceneObject("LoadingBar", loading);
        var progress = bar.Add(new ProgressBar { Width = 7, Height = 0.4f, FillColor = new ColorF(1f, 0.8f, 0.25f, 1f) });
        var percent = new SceneObject("LoadingPercentage", loading) { LocalPosition = new Point(0, -0.8f, 0) };
        var label = percent.Add(new TextLabel { Text = "0%", FontSize = 0.45f, Width = 6, Height = 0.6f });
        loading.SetActive(false);

        var loader = scene.Add(SceneLoader.ObjectName).Add(new SceneLoader
        {
            transition = fader,
            loadingScreen = loading,
            loadingBar = progress,
            loadingPercentage = label,
        });
        AdvertCardView.Build(scene);
        return loader;
    }
}
