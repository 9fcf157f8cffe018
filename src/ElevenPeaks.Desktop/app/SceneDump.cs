using System.Text.Encodings.Web;
using System.Text.Json;
using ElevenPeaks.Desktop.Rendering;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Desktop.App;

/// <summary>
/// Keeps a file up to date with the live scene as JSON, for UI tests: every object's path, visibility,
/// interactable flag, text (with its underline and drawn font size), an image's opacity, its rectangle in window
/// pixels and whether a click at its centre would reach it; and where the keyboard focus is. Written at each scene start and four times a second,
/// atomically (temporary file, then rename).
/// </summary>
public sealed class SceneDump(string path, GameApp app)
{
    // Often enough that a test waiting on the dump sees a change within a quarter of a second.
    public const float IntervalSeconds = 0.25f;

    private float sinceWrite;

    public void Update(float unscaledDeltaTime)
    {
        sinceWrite += unscaledDeltaTime;
        if (sinceWrite >= IntervalSeconds)
        {
            Write();
        }
    }

    public void Write()
    {
        sinceWrite = 0;
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                WriteScene(json);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Scene dump to {path} failed: {e.Message}");
        }
    }

    private void WriteScene(Utf8JsonWriter json)
    {
        var scenes = Services.Scenes;
        var camera = Services.Camera;
        json.WriteStartObject();
        json.WriteString("scene", scenes.Current?.Name ?? "");
        json.WriteNumber("frame", Services.Clock.Frame);
        json.WriteNumber("windowWidth", camera.ScreenWidth);
        json.WriteNumber("windowHeight", camera.ScreenHeight);
        json.WriteString("layout", camera.Layout.ToString());
        // The keyboard focus: the control it rests on, and whether its ring is drawn.
        json.WriteString("focus", Services.Focus.Focused?.Owner.PathName ?? "");
        json.WriteBoolean("focusRing", Services.Focus.RingShown);
        json.WriteStartArray("objects");
        if (scenes.Current is { } scene)
        {
            WriteChildren(json, scene.Root);
        }
        WriteChildren(json, scenes.Persistent);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private void WriteChildren(Utf8JsonWriter json, SceneObject parent)
    {
        foreach (var child in parent.Children)
        {
            WriteObject(json, child);
            WriteChildren(json, child);
        }
    }

    private void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("path", obj.PathName);
        json.WriteBoolean("activeSelf", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        if (Interactable(obj) is { } interactable)
        {
            json.WriteBoolean("interactable", interactable);
        }
        if (obj.GetComponent<TextLabel>() is { } label)
        {
            json.WriteString("text", label.Text);
            json.WriteBoolean("underline", label.Underline);
            // The size the text is drawn at, in window pixels (its box may be taller).
            json.WriteNumber("fontPx", MathF.Round(label.FontSize * obj.WorldScale * Services.Camera.PixelsPerUnit, 1));
        }
        if (obj.GetComponent<Image>() is { } image)
        {
            json.WriteNumber("alpha", MathF.Round(image.Color.A, 2));
        }
        if (obj.GetComponent<Widget>() is { } widget)
        {
            var rect = BoardRect.Of(widget);
            WriteRect(json, rect);
            // A click at the rectangle's centre would reach this widget: no advert card and nothing above it takes it.
            json.WriteBoolean("tappable", obj.ActiveInHierarchy && !Services.Ads.AdvertVisible
                && app.WidgetAt(rect.CenterX, rect.CenterY) == widget);
        }
        json.WriteEndObject();
    }

    private static bool? Interactable(SceneObject obj) =>
        obj.GetComponent<Button>()?.Interactable ?? obj.GetComponent<Toggle>()?.Interactable ?? obj.GetComponent<Slider>()?.Interactable;

    private static void WriteRect(Utf8JsonWriter json, BoardRect rect)
    {
        var camera = Services.Camera;
        var (x, y) = camera.WorldToScreen(rect.Left, rect.Top);
        json.WriteStartObject("rect");
        json.WriteNumber("x", MathF.Round(x, 1));
        json.WriteNumber("y", MathF.Round(y, 1));
        json.WriteNumber("w", MathF.Round(rect.Width * camera.PixelsPerUnit, 1));
        json.WriteNumber("h", MathF.Round(rect.Height * camera.PixelsPerUnit, 1));
        json.WriteEndObject();
    }
}
