using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>
/// The upgrade screen: title and money at the top, the detail panel of the selected entity, and a
/// card per hovercraft, gun and launcher of the catalogue. Build it under any rectangle (a window,
/// a menu tab) while the scene is being built, or instantiate <see cref="Template"/> at run time;
/// its scope binds its own panel and the player's loadout, which needs the catalogue's lists bound
/// above it (install the <see cref="PlayerEntitiesConfig"/> on the scene's scope).
/// </summary>
public static class UpgradeScreenBuilder
{
    public const string TITLE = "Upgrades";
    private const float HEADER = 200f;
    private const float MONEY_WIDTH = 380f;

    // "UPGRADES" at the title's size.
    private const float TITLE_WIDTH = 440f;

    /// <summary>Builds the screen stretched over <paramref name="parent"/>; the first entity is selected when it shows.</summary>
    public static RectTransform Build(Transform parent, PlayerEntitiesConfig catalogue, bool withBackdrop = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = RectTransform.CreateChild("Upgrade Screen", parent);
        Fill(root, catalogue, withBackdrop);
        return root;
    }

    /// <summary>A template of the screen for instantiation through a container.</summary>
    public static Prefab<RectTransform> Template(PlayerEntitiesConfig catalogue, bool withBackdrop = true) =>
        new("Upgrade Screen", root =>
        {
            var rect = RectTransform.Require(root);
            Fill(rect, catalogue, withBackdrop);
            return rect;
        });

    private static void Fill(RectTransform root, PlayerEntitiesConfig catalogue, bool withBackdrop)
    {
        root.Stretch();
        root.GameObject.AddComponent<ObjectScope>();
        root.GameObject.AddComponent<UpgradeScreenInstaller>();
        if (withBackdrop)
        {
            ThemeBuilder.Backdrop(root.Transform);
        }

        // Taller than the room (a short window, a large UI scale), the screen scrolls under the finger, the wheel and the keys' focus.
        var content = ThemeBuilder.ScrollArea(root.Transform, HEADER);
        var t = content.Transform;

        var title = ThemeBuilder.Label(t, "Title", TITLE.ToUpperInvariant(), ThemeSizes.FONT_TITLE, ThemeColors.TEXT);
        title.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(ThemeSizes.SCREEN_MARGIN + 8f, -164f), new Vector2(-(ThemeSizes.SCREEN_MARGIN + MONEY_WIDTH + ThemeSizes.SPACING), -60f));
        ThemeBuilder.MoneyCounter(t).Rect.TopRight(ThemeSizes.SCREEN_MARGIN, 60f, MONEY_WIDTH, 104f);

        UpgradeDetailBuilder.Build(t, HEADER);

        var layout = content.GameObject.AddComponent<UpgradeScreenLayout>(l =>
        {
            (l.SectionsTop, l.Title) = (HEADER + UpgradeDetailBuilder.HEIGHT + 30f, title.GameObject);
            l.TitleRoom = (2f * ThemeSizes.SCREEN_MARGIN) + TITLE_WIDTH + ThemeSizes.SPACING + MONEY_WIDTH;
        });
        Section(layout, "Hovercrafts", catalogue.Hovercrafts);
        Section(layout, "Guns", catalogue.Guns);
        Section(layout, "Rocket Launchers", catalogue.RocketLaunchers);

        PlayerEntityData? first = catalogue.Hovercrafts.FirstOrDefault();
        first ??= catalogue.Guns.FirstOrDefault();
        first ??= catalogue.RocketLaunchers.FirstOrDefault();
        root.GameObject.AddComponent<SelectUpgradableOnEnable>(s => s.TargetUpgradable = first);
    }

    // A caption and the cards under it, side by side as far as they fit (see UpgradeScreenLayout).
    private static void Section<T>(UpgradeScreenLayout layout, string caption, IReadOnlyList<T> entities)
        where T : PlayerEntityData
    {
        if (entities.Count == 0)
        {
            return;
        }

        var parent = layout.Transform;
        var label = ThemeBuilder.Label(parent, caption, caption.ToUpperInvariant(), ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED);
        var row = RectTransform.CreateChild(caption + " Cards", parent);
        var grid = row.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            (g.Spacing, g.Constraint) = (new Vector2(ThemeSizes.SPACING), GridConstraint.FixedColumnCount);
            (g.CellSize, g.ConstraintCount) = (new Vector2(UpgradeScreenLayout.MIN_CARD_WIDTH, UpgradeCardBuilder.HEIGHT), entities.Count);
        });
        foreach (var entity in entities)
        {
            UpgradeCardBuilder.Build(row.Transform, entity);
        }

        layout.Sections.Add(new UpgradeScreenLayout.Section(label.RectTransform, grid, entities.Count));
    }
}
