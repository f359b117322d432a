/*
 * Holds the menus' colours as read-only values with components from 0 to 1. The card and detail
 * builders pass them on as image tints and label colours. The backdrop and gold pairs are also
 * painted into textures when ThemeSprites first draws its gradient and its coin, which are then
 * shown in their own colours.
 */
using Glidefire.Core;

namespace Glidefire.Game.Screens.Theme;

/// <summary>The menus' palette: deep navy surfaces, a cyan accent for actions, gold for money.</summary>
public static class ThemeColors
{
    public static readonly Color BACKDROP_TOP = new(0.09f, 0.14f, 0.26f);
    public static readonly Color BACKDROP_BOTTOM = new(0.03f, 0.05f, 0.10f);
    public static readonly Color PANEL = new(0.12f, 0.17f, 0.28f);
    public static readonly Color PANEL_RAISED = new(0.17f, 0.23f, 0.36f);
    public static readonly Color PANEL_SUNKEN = new(0.06f, 0.09f, 0.16f);
    public static readonly Color OUTLINE = new(0.35f, 0.75f, 0.95f);
    /// <summary>
    /// The one colour here with a fourth component: its alpha of 0.55 lets what lies beneath show
    /// through.
    /// </summary>
    public static readonly Color SHADOW = new(0f, 0f, 0.02f, 0.55f);
    public static readonly Color ACCENT = new(0.16f, 0.78f, 0.92f);
    public static readonly Color CONFIRM = new(0.30f, 0.82f, 0.38f);
    public static readonly Color DANGER = new(0.92f, 0.28f, 0.25f);
    public static readonly Color NEUTRAL = new(0.34f, 0.40f, 0.52f);
    public static readonly Color GOLD = new(1f, 0.80f, 0.22f);
    public static readonly Color GOLD_DARK = new(0.78f, 0.52f, 0.08f);
    public static readonly Color TEXT = new(0.96f, 0.97f, 1f);
    public static readonly Color TEXT_MUTED = new(0.62f, 0.69f, 0.80f);
    public static readonly Color TEXT_ON_ACCENT = new(0.04f, 0.10f, 0.16f);
    public static readonly Color BAR_BACK = new(0.04f, 0.06f, 0.11f);
    public static readonly Color BAR_FILL = new(0.25f, 0.85f, 0.95f);
}
