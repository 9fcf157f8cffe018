/*
 * Holds fixed colours built once from byte channels, plus a helper that scales a colour's
 * brightness. The player colours sit in one shared array indexed from zero, so writing to an
 * element changes it for every reader. Brighten returns a new colour without clamping, so a factor
 * above 1 can push a channel past full.
 */
using ElevenPeaks.Platform;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>The colours of the window's own looks: buttons, switches, sliders and the house advertising.</summary>
public static class UiPalette
{
    public static readonly ColorF Backdrop = ColorF.FromBytes(27, 25, 56);
    /// <summary>
    /// The fourth byte is alpha: 235 of 255 is about 92%, so a little of what lies behind shows
    /// through.
    /// </summary>
    public static readonly ColorF ButtonFill = ColorF.FromBytes(64, 78, 170, 235);
    public static readonly ColorF ButtonEdge = ColorF.FromBytes(255, 255, 255, 90);
    public static readonly ColorF DisabledFill = ColorF.FromBytes(70, 70, 92, 170);
    public static readonly ColorF DisabledShade = ColorF.FromBytes(16, 14, 34, 140);
    /// <summary>
    /// White at 38/255, about 15%: alpha-blended over a channel of 64 it gives about 92.
    /// </summary>
    public static readonly ColorF HoverLight = ColorF.FromBytes(255, 255, 255, 38);
    public static readonly ColorF HoverEdge = ColorF.FromBytes(255, 255, 255, 200);
    /// <summary>
    /// Black at 90/255, about 35%: blending keeps some 65% of each channel, so 170 becomes 110.
    /// </summary>
    public static readonly ColorF PressedShade = ColorF.FromBytes(0, 0, 0, 90);
    // The keyboard focus: the menus' warm accent, lightened, over a dark halo.
    public static readonly ColorF Focus = ColorF.FromBytes(255, 226, 150);
    public static readonly ColorF FocusHalo = ColorF.FromBytes(20, 12, 40, 150);
    public static readonly ColorF SwitchOn = ColorF.FromBytes(76, 205, 110);
    public static readonly ColorF SwitchOff = ColorF.FromBytes(110, 108, 140, 200);
    public static readonly ColorF Knob = ColorF.FromBytes(250, 250, 255);
    public static readonly ColorF Accent = ColorF.FromBytes(255, 196, 64);
    public static readonly ColorF Track = ColorF.FromBytes(255, 255, 255, 64);
    public static readonly ColorF BannerFill = ColorF.FromBytes(14, 13, 32, 235);
    /// <summary>
    /// Repeats the RGB of Accent at alpha 160; it is not derived from it, so a new accent must be
    /// entered in both.
    /// </summary>
    public static readonly ColorF BannerLine = ColorF.FromBytes(255, 196, 64, 160);
    public static readonly ColorF TestTagText = ColorF.FromBytes(30, 24, 8);

    /// <summary>The four player colours, as the game fixes them.</summary>
    public static readonly ColorF[] Players =
        [ColorF.FromBytes(0, 150, 255), ColorF.FromBytes(255, 0, 0), ColorF.FromBytes(48, 255, 0), ColorF.FromBytes(255, 255, 0)];

    /// <summary>Colour times brightness; alpha unchanged.</summary>
    public static ColorF Brighten(ColorF color, float brightness) =>
        new(color.R * brightness, color.G * brightness, color.B * brightness, color.A);
}
