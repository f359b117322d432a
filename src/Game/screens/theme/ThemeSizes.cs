namespace Glidefire.Game.Screens.Theme;

/// <summary>Font sizes and spacing in canvas units of the 1080x1920 reference screen.</summary>
public static class ThemeSizes
{
    public const float FONT_TITLE = 76f;
    public const float FONT_HEADING = 52f;
    public const float FONT_BODY = 40f;
    public const float FONT_SMALL = 32f;
    public const float FONT_TINY = 26f;

    public const float SPACING_SMALL = 12f;
    public const float SPACING = 24f;
    public const float SPACING_LARGE = 40f;

    /// <summary>Margin between the screen's edges and its panels.</summary>
    public const float SCREEN_MARGIN = 40f;

    /// <summary>How the menus' canvases follow the window: half by its width, half by its height.</summary>
    public const float CANVAS_MATCH = 0.5f;

    public const float BUTTON_HEIGHT = 128f;
    public const float BAR_HEIGHT = 22f;

    /// <summary>How far a panel's shadow falls below it.</summary>
    public const float SHADOW_DROP = 10f;

    public const float PRESSED_SCALE = 0.95f;
    public const float HOVER_SCALE = 1.03f;
}
