using ElevenPeaks.Platform;

namespace ElevenPeaks.Scenes;

/// <summary>The "Menu" scene: the title over the scrolling background, with the music and the singletons.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static Scene Build()
    {
        var scene = new Scene(Name);
        SceneCommon.AddCamera(scene);
        SceneCommon.AddBackground(scene);
        SceneCommon.AddSingletons(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layer = DrawLayer.Canvas;
        var title = new SceneObject("Title", canvas) { LocalPosition = new Point(0, 6.2f, 0) };
        title.Add(new TextLabel { Text = "<b>Eleven Peaks</b>", FontSize = 1.1f, Width = 10, Height = 1.4f });
        SceneCommon.AddSceneLoader(scene);
        return scene;
    }
}
