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
    private const float SECTION_LABEL = 52f;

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
        var t = root.Transform;
        if (withBackdrop)
        {
            ThemeBuilder.Backdrop(t);
        }

        var title = ThemeBuilder.Label(t, "Title", TITLE.ToUpperInvariant(), ThemeSizes.FONT_TITLE, ThemeColors.TEXT);
        title.RectTransform.TopLeft(ThemeSizes.SCREEN_MARGIN + 8f, 60f, 560f, 104f);
        ThemeBuilder.MoneyCounter(t).Rect.TopRight(ThemeSizes.SCREEN_MARGIN, 60f, 380f, 104f);

        UpgradeDetailBuilder.Build(t, HEADER);

        var top = HEADER + UpgradeDetailBuilder.HEIGHT + 30f;
        top = Section(t, "Hovercrafts", catalogue.Hovercrafts, top);
        top = Section(t, "Guns", catalogue.Guns, top);
        Section(t, "Rocket Launchers", catalogue.RocketLaunchers, top);

        PlayerEntityData? first = catalogue.Hovercrafts.FirstOrDefault();
        first ??= catalogue.Guns.FirstOrDefault();
        first ??= catalogue.RocketLaunchers.FirstOrDefault();
        root.GameObject.AddComponent<SelectUpgradableOnEnable>(s => s.TargetUpgradable = first);
    }

    // A caption and a row of cards side by side; returns the top of the next section.
    private static float Section<T>(Transform parent, string caption, IReadOnlyList<T> entities, float top)
        where T : PlayerEntityData
    {
        if (entities.Count == 0)
        {
            return top;
        }

        var label = ThemeBuilder.Label(parent, caption, caption.ToUpperInvariant(), ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED);
        label.RectTransform.Band(top, SECTION_LABEL, ThemeSizes.SCREEN_MARGIN + 8f);
        var row = RectTransform.CreateChild(caption + " Cards", parent).Band(top + SECTION_LABEL, UpgradeCardBuilder.HEIGHT, ThemeSizes.SCREEN_MARGIN);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            (g.Spacing, g.ChildControlWidth, g.ChildControlHeight) = (ThemeSizes.SPACING, true, true);
            (g.ChildForceExpandWidth, g.ChildForceExpandHeight) = (true, true);
        });
        foreach (var entity in entities)
        {
            UpgradeCardBuilder.Build(row.Transform, entity);
        }

        return top + SECTION_LABEL + UpgradeCardBuilder.HEIGHT + 20f;
    }
}
