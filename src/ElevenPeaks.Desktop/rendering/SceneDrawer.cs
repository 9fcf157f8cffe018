/*
 * Paints widgets through an IDrawTarget, in board units with y pointing up. Draw walks the list
 * from first to last, so later widgets cover earlier ones, and DrawWidget paints any glow before
 * picking a routine by the widget's type. The look of a button is shared between two paths:
 * DrawButton paints a plain one, while DrawImage adds the hover, press and focus marks when the
 * button's owner also has an image. Text is laid out by the label cache and painted by a
 * TextPainter on the same target, so it keeps its place in the order.
 */
using ElevenPeaks.Content;
using ElevenPeaks.Desktop.Text;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// Draws the scene's widgets in draw-list order, each in its own look; an object's glow goes beneath its first widget.
/// Allocates nothing once every label's layout is built.
/// </summary>
public sealed class SceneDrawer(IDrawTarget target, LabelLayoutCache layouts)
{
    private const float ButtonRadius = 0.22f;
    /// <summary>
    /// This and the hover and focus sizes are used as they are, in board units, whereas the button
    /// radius is multiplied by the owner's world scale.
    /// </summary>
    private const float EdgeThickness = 0.03f;
    private const float HoverThickness = 0.05f;
    /// <summary>
    /// Chip padding and height are multiples of the label's font size, so the chip grows with its
    /// text.
    /// </summary>
    private const float ChipPadding = 0.45f;
    private const float ChipHeight = 1.55f;
    private const float FocusThickness = 0.07f;
    private const float FocusGap = 0.1f;
    private const float SwitchAspect = 1.8f;
    private const float KnobShare = 0.42f;
    private const float TrackThickness = 0.12f;
    private const float SliderKnobRadius = 0.26f;

    private readonly TextPainter text = new(target);

    public void Draw(IReadOnlyList<Widget> items)
    {
        // Indexing avoids the enumerator that a foreach over the interface would normally allocate
        // on each frame.
        for (int i = 0; i < items.Count; i++)
        {
            DrawWidget(items[i]);
        }
    }

    public void DrawWidget(Widget widget)
    {
        DrawGlowBeneath(widget);
        var rect = BoardRect.Of(widget);
        // A widget of a type not listed here draws nothing but its owner's glow.
        switch (widget)
        {
            case Image image:
                DrawImage(image, rect);
                break;
            case Button button:
                DrawButton(button, rect);
                break;
            case TextLabel label:
                DrawLabel(label, rect);
                break;
            case Toggle toggle:
                DrawSwitch(toggle, rect);
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case ProgressBar bar:
                DrawProgress(bar, rect);
                break;
        }
    }

    // An underlined label is the one to look at (the player whose turn it is): it sits on a chip in its own colour.
    private void DrawLabel(TextLabel label, in BoardRect rect)
    {
        var layout = layouts.For(label);
        float size = label.FontSize * label.Owner.WorldScale;
        if (label.Underline && layout.Lines.Length > 0)
        {
            float width = layout.Lines[0].Width * size + 2 * ChipPadding * size;
            float left = label.Align switch
            {
                TextAlign.Left => rect.Left - ChipPadding * size,
                TextAlign.Right => rect.Right - width + ChipPadding * size,
                _ => rect.CenterX - width / 2,
            };
            var chip = new BoardRect(left + width / 2, rect.CenterY, width, size * ChipHeight);
            var color = label.ShownColor;
            target.FillRect(chip, chip.Height / 2, color.WithAlpha(color.A * 0.22f));
            target.StrokeRect(chip, chip.Height / 2, size * 0.08f, color);
        }
        text.Paint(layout, rect, size, label.Align, label.ShownColor);
    }

    private void DrawGlowBeneath(Widget widget)
    {
        var owner = widget.Owner;
        // An owner may carry several widgets; only the one GetComponent returns draws the glow,
        // otherwise the additive light would be added once per widget.
        if (owner.GetComponent<Glow>() is not { On: true } glow || owner.GetComponent<Widget>() != widget)
        {
            return;
        }
        var centre = owner.WorldPosition;
        float size = 2 * glow.Radius * owner.WorldScale;
        target.DrawAdditive(GameContent.GlowSprite, new BoardRect(centre.X, centre.Y, size, size),
            UiPalette.Brighten(glow.Color, glow.Brightness));
    }

    private void DrawImage(Image image, in BoardRect rect)
    {
        // Returning here also skips the button marks below, so a fully transparent image shows
        // none.
        if (image.Color.A <= 0)
        {
            return;
        }
        // Without a picture the image is a plain shape: a positive EdgeWidth gives an outline with
        // no fill. With one, tiling is tested before rotation, so a tiled picture ignores its
        // Rotation.
        if (image.Picture is not { } picture)
        {
            float scale = image.Owner.WorldScale;
            if (image.EdgeWidth > 0)
            {
                target.StrokeRect(rect, image.CornerRadius * scale, image.EdgeWidth * scale, image.Color);
            }
            else
            {
                target.FillRect(rect, image.CornerRadius * scale, image.Color);
            }
        }
        else if (image.TileRepeat > 0)
        {
            target.DrawTiled(picture, rect, image.TileRepeat, image.TextureOffsetX, image.Color);
        }
        else if (image.Rotation != 0)
        {
            target.DrawPictureTurned(picture, rect, image.Rotation, image.Color);
        }
        else
        {
            target.DrawPicture(picture, rect, image.Color);
        }
        // The marks go over the picture but under widgets later in the list, such as a caption.
        // The comparison keeps a second image on the same owner from painting them again.
        if (image.Owner.GetComponent<Button>() is { } button && image.Owner.GetComponent<Image>() == image)
        {
            DrawButtonState(button, BoardRect.Of(button), ButtonRadius * button.Owner.WorldScale);
        }
    }

    // Hover lightens a button and rings it, a press darkens it, and a control a key reached wears a bright frame.
    private void DrawButtonState(Button button, in BoardRect rect, float radius)
    {
        // Tested before Interactable, so a disabled button that holds key focus still wears its
        // frame.
        if (button.HasKeyFocus)
        {
            DrawFocusRing(rect, radius);
        }
        if (!button.Interactable)
        {
            return;
        }
        if (button.IsPressed)
        {
            target.FillRect(rect, radius, UiPalette.PressedShade);
        }
        else if (button.IsHovered)
        {
            target.FillRect(rect, radius, UiPalette.HoverLight);
            target.StrokeRect(rect, radius, HoverThickness, UiPalette.HoverEdge);
        }
    }

    // A frame standing clear of the control, with a soft halo so it reads on light and dark faces alike.
    private void DrawFocusRing(in BoardRect rect, float radius)
    {
        // The halo goes first so the ring lies on top. For a control 2 wide the ring is 2.2 wide
        // and the halo 2.27.
        var halo = rect with { Width = rect.Width + 2 * FocusGap + FocusThickness, Height = rect.Height + 2 * FocusGap + FocusThickness };
        target.StrokeRect(halo, radius + FocusGap, 2.2f * FocusThickness, UiPalette.FocusHalo);
        var ring = rect with { Width = rect.Width + 2 * FocusGap, Height = rect.Height + 2 * FocusGap };
        target.StrokeRect(ring, radius + FocusGap, FocusThickness, UiPalette.Focus);
    }

    // A button with an image of its own keeps that look, and the game fades the image itself when it disables it.
    private void DrawButton(Button button, in BoardRect rect)
    {
        if (button.GetComponent<Image>() is not null)
        {
            return;
        }
        // Capped at half the shorter side: at scale 1, a button 0.3 high gets 0.15 instead of
        // 0.22.
        float radius = Math.Min(ButtonRadius * button.Owner.WorldScale, Math.Min(rect.Width, rect.Height) / 2);
        target.FillRect(rect, radius, button.Interactable ? UiPalette.ButtonFill : UiPalette.DisabledFill);
        target.StrokeRect(rect, radius, EdgeThickness, button.Interactable ? UiPalette.ButtonEdge : UiPalette.DisabledShade);
        DrawButtonState(button, rect, radius);
    }

    private void DrawSwitch(Toggle toggle, in BoardRect rect)
    {
        // The largest track of 1.8 to 1 that fits, centred in the area: 3.6 by 1 gives a track 1.8
        // by 1, while 0.9 by 1 gives 0.9 by 0.5.
        float height = Math.Min(rect.Height, rect.Width / SwitchAspect);
        var track = rect with { Width = height * SwitchAspect, Height = height };
        float alpha = toggle.Interactable ? 1f : 0.45f;
        var trackColor = toggle.IsOn ? UiPalette.SwitchOn : UiPalette.SwitchOff;
        // The dimming multiplies the colour's own alpha, so a translucent track stays
        // proportionally translucent when disabled.
        target.FillRect(track, height / 2, trackColor.WithAlpha(trackColor.A * alpha));
        float knobX = toggle.IsOn ? track.Right - height / 2 : track.Left + height / 2;
        target.FillCircle(knobX, track.CenterY, height * KnobShare, UiPalette.Knob.WithAlpha(alpha));
        if (Services.Focus.ShowsRingOn(toggle))
        {
            DrawFocusRing(track, height / 2);
        }
    }

    private void DrawSlider(Slider slider, in BoardRect rect)
    {
        float scale = slider.Owner.WorldScale;
        float span = slider.Max - slider.Min;
        // From 0 to 10, a value of 2.5 gives 0.25. An empty range gives 0, which avoids dividing
        // by zero and rests the knob at the left.
        float fraction = span > 0 ? (slider.Value - slider.Min) / span : 0;
        float thickness = Math.Min(rect.Height / 2, TrackThickness * scale);
        float knobX = rect.Left + rect.Width * fraction;
        float alpha = slider.Interactable ? 1f : 0.45f;
        target.FillRect(rect with { Height = thickness }, thickness / 2, UiPalette.Track.WithAlpha(UiPalette.Track.A * alpha));
        // Drawn over the full track and before the knob, which hides the end of the filled part.
        target.FillRect(BoardRect.FromEdges(rect.Left, rect.CenterY - thickness / 2, knobX, rect.CenterY + thickness / 2),
            thickness / 2, UiPalette.Accent.WithAlpha(alpha));
        float knobRadius = Math.Min(rect.Height / 2, SliderKnobRadius * scale);
        target.FillCircle(knobX, rect.CenterY, knobRadius, UiPalette.Knob.WithAlpha(alpha));
        if (Services.Focus.ShowsRingOn(slider))
        {
            // Wide enough for the knob at either end.
            DrawFocusRing(rect with { Width = rect.Width + 2 * knobRadius }, rect.Height / 2);
        }
    }

    private void DrawProgress(ProgressBar bar, in BoardRect rect)
    {
        float radius = rect.Height / 2;
        target.FillRect(rect, radius, bar.BackColor);
        // Clamped so the fill stays within the bar: 1.3 fills it completely, and zero or less
        // leaves only the background.
        float fill = rect.Width * Math.Clamp(bar.Value, 0f, 1f);
        if (fill > 0)
        {
            target.FillRect(BoardRect.FromEdges(rect.Left, rect.Bottom, rect.Left + fill, rect.Top), radius, bar.FillColor);
        }
    }
}
