/*
 * Assembles a card from theme pieces, then attaches the components that keep it current. Build
 * creates the outline, badge, labels, bar and chips first, because the components take references
 * to them in their setup callbacks. The components all receive the same entity: one switches the
 * outline and chips, another fills the name, level, bar and icon, and the click component takes it
 * as its target. Nothing is updated from here once the card is built.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>One entity card: a button showing icon, name, level and bar, with its selection outline and status chip.</summary>
internal static class UpgradeCardBuilder
{
    /// <summary>
    /// Build does not apply this height itself. The offsets below rely on it: the icon ends 170
    /// below the top, which leaves 66 for the bottom line.
    /// </summary>
    public const float HEIGHT = 236f;
    private const float ICON = 130f;
    /// <summary>
    /// The icon spans 22 to 152 from the left edge, so text starting at 174 keeps a gap of 22.
    /// </summary>
    private const float TEXT_LEFT = ICON + 44f;

    public static UpgradableView Build(Transform parent, PlayerEntityData data)
    {
        var card = ThemeBuilder.Panel(parent, "Card " + data.Id, ThemeColors.PANEL_RAISED);
        var t = card.Transform;

        var outline = RectTransform.CreateChild("Selected", t);
        // Stretched over the card and 4 units past it on every side, so the outline frames the
        // card.
        outline.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(-4f, -4f), new Vector2(4f, 4f));
        outline.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.PanelOutline, ImageType.Sliced, ThemeColors.OUTLINE, false));

        var icon = ThemeBuilder.IconBadge(t, "Icon", data.Icon, ThemeColors.PANEL_SUNKEN);
        // The badge's image sits inside a frame, so the parent is what gets placed and sized.
        icon.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.TopLeft(22f, 40f, ICON, ICON);

        var name = ThemeBuilder.Label(t, "Name", data.DisplayName, ThemeSizes.FONT_SMALL + 2f, ThemeColors.TEXT);
        name.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(TEXT_LEFT, -82f), new Vector2(-16f, -28f));
        var level = ThemeBuilder.Label(t, "Level", string.Empty, ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED);
        level.RectTransform.TopLeft(TEXT_LEFT, 94f, 150f, 48f);

        var bar = ThemeBuilder.ProgressBar(t, "Level Bar", ThemeColors.BAR_FILL);
        bar.Rect.SetAnchorsAndOffsets(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(TEXT_LEFT, 64f), new Vector2(-24f, 64f + ThemeSizes.BAR_HEIGHT + 8f));

        // Under the icon and bar, across the card: what the next upgrade brings.
        var next = ThemeBuilder.Label(t, "Next Upgrade", string.Empty, ThemeSizes.FONT_TINY, ThemeColors.CONFIRM);
        // Occupies 12 to 56 above the bottom edge, which leaves 8 units under the level bar that
        // starts at 64.
        next.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0f), new Vector2(26f, 12f), new Vector2(-16f, 56f));
        next.GameObject.AddComponent<NextUpgradeView>(n => n.UpgradableData = data);

        var equipped = ThemeBuilder.Chip(t, "Equipped", "EQUIPPED", ThemeColors.CONFIRM, ThemeColors.TEXT);
        // As with the icon, the chip is the parent of the returned label, so the parent is placed
        // here and switched on and off below.
        equipped.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.TopRight(24f, 90f, 150f, 44f);
        var (price, priceCoin, priceLock, priceText) = PriceChip(t);

        var button = ThemeBuilder.Clickable(card, name);
        button.GameObject.AddComponent<SelectUpgradableOnClick>(s => s.TargetUpgradable = data);
        card.GameObject.AddComponent<UpgradableCardStatus>(s =>
        {
            s.UpgradableData = data;
            (s.SelectedOutline, s.EquippedObject) = (outline.GameObject, equipped.Transform.Parent!.GameObject);
            (s.PriceObject, s.PriceIcon, s.LockIcon, s.PriceText) = (price, priceCoin, priceLock, priceText);
        });
        // The entity is assigned in the callback because OnEnable reads it to choose what to show
        // and what to subscribe to. No locked label is wired, as a card built here is given an
        // entity.
        return card.GameObject.AddComponent<UpgradableView>(v =>
        {
            v.UpgradableData = data;
            (v.NameText, v.LevelText, v.Icon) = (name, level, icon);
            (v.ProgressbarObject, v.ProgressbarFill) = (bar.Rect.GameObject, bar.Fill);
        });
    }

    // A dark chip with a coin and the purchase price, for gear not owned yet; a padlock takes the coin's place while a later level unlocks it.
    private static (GameObject Chip, GameObject Coin, GameObject Lock, Text Price) PriceChip(Transform card)
    {
        // On the bottom line, which only owned gear uses (for its next upgrade).
        var chip = RectTransform.CreateChild("Price", card);
        (chip.AnchorMin, chip.AnchorMax, chip.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (chip.AnchoredPosition, chip.SizeDelta) = (new Vector2(22f, 12f), new Vector2(230f, 44f));
        // Not a raycast target, so the chip does not take clicks meant for the card.
        chip.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Small, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, false));
        var coin = RectTransform.CreateChild("Coin", chip.Transform).TopLeft(8f, 4f, 36f, 36f);
        coin.GameObject.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (ThemeSprites.Coin, false));
        // Shares the coin's exact place, because UpgradableCardStatus shows one or the other. A 36
        // unit square placed 4 from the top is centred in the 44 unit chip.
        var padlock = RectTransform.CreateChild("Lock", chip.Transform).TopLeft(8f, 4f, 36f, 36f);
        padlock.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ThemeSprites.Lock, ThemeColors.GOLD, false));
        var text = ThemeBuilder.Label(chip.Transform, "Amount", string.Empty, ThemeSizes.FONT_TINY, ThemeColors.GOLD, TextAnchor.MiddleRight);
        // The icon ends at 8 + 36 = 44, so the amount starts 4 units after it.
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(48f, 0f), new Vector2(-14f, 0f));
        return (chip.GameObject, coin.GameObject, padlock.GameObject, text);
    }
}
