using ElevenPeaks.Layout;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>The menus' palette and sizes: dark blue-violet panels, a warm amber accent, light text.</summary>
public static class MenuStyle
{
    public static readonly ColorF Scrim = new(0.02f, 0.01f, 0.06f, 0.62f);
    public static readonly ColorF PanelColor = new(0.10f, 0.08f, 0.21f, 1f);
    public static readonly ColorF DialogColor = new(0.14f, 0.11f, 0.28f, 1f);
    public static readonly ColorF CardColor = new(0.16f, 0.13f, 0.31f, 1f);
    public static readonly ColorF ButtonColor = new(0.25f, 0.21f, 0.46f, 1f);
    public static readonly ColorF AccentColor = new(1f, 0.68f, 0.22f, 1f);
    public static readonly ColorF DangerColor = new(0.70f, 0.27f, 0.38f, 1f);

    /// <summary>The chosen option's background: the accent, shown at half opacity when chosen.</summary>
    public static readonly ColorF HighlightColor = AccentColor.WithAlpha(0f);

    public static readonly Color32 TextColor = new(244, 240, 255, 255);
    public static readonly Color32 MutedTextColor = new(184, 174, 220, 255);
    public static readonly Color32 DarkTextColor = new(30, 20, 52, 255);
    public static readonly Color32 AccentTextColor = new(255, 196, 110, 255);

    /// <summary>A problem the player can fix: a name refused, a code mistyped, a server not reached.</summary>
    public static readonly Color32 WarningTextColor = new(255, 140, 150, 255);

    public const float PanelRadius = 0.45f;
    public const float ButtonRadius = 0.3f;

    public const float TitleSize = 0.72f;
    public const float HeadingSize = 0.46f;
    public const float ButtonTextSize = 0.42f;
    public const float BodySize = 0.38f;

    // The smallest text a screen shows: readable at the smallest window.
    public const float SmallSize = ScreenLayout.SmallestFontSize;

    /// <summary>How far a disabled control fades.</summary>
    public const float DisabledAlpha = 0.35f;
}
