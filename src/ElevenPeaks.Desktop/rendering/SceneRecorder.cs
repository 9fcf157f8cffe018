/*
 * Runs the drawers SceneView paints with, but against a FrameSignature, so both walks issue the
 * same primitives and the resulting record can be compared with the last frame shown. Begin and
 * EndView must come before the first item.
 */
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>The window's walk over a frame, taken down into a <see cref="FrameRecord"/> instead of drawn.</summary>
public sealed class SceneRecorder
{
    private readonly FrameSignature signature = new();
    private readonly SceneDrawer scene;
    private readonly HouseAdDrawer ads;

    public SceneRecorder(LabelLayoutCache layouts, ITextMeasure measure)
    {
        scene = new SceneDrawer(signature, layouts);
        ads = new HouseAdDrawer(signature, measure);
    }

    public void Record(FrameRecord into, DrawList items, (float X, float Y) shake)
    {
        signature.Begin(into, shake);
        signature.EndView();
        var widgets = items.Items;
        for (int i = 0; i < widgets.Count; i++)
        {
            signature.BeginItem();
            scene.DrawWidget(widgets[i]);
            signature.EndItem();
        }
        // The advertising is one item, last, matching the paint order in SceneView.Draw.
        signature.BeginItem();
        ads.Draw(Services.Ads, Services.Camera);
        signature.EndItem();
    }
}
