using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Takes the selected owned entity into the next levels. Reads "Equip" while another one of its kind
/// is chosen and "Equipped" (not interactable) once it is; hidden for an entity not owned.
/// </summary>
public class EquipButton : SelectedEntityButton
{
    public const string EQUIP = "Equip";
    public const string EQUIPPED = "Equipped";

    public Text? Label { get; set; }

    protected override void OnClick(PlayerEntityData data) => Loadout.Equip(data);

    protected override void Refresh(PlayerEntityData data)
    {
        var owned = Loadout.IsOwned(data);
        GameObject.SetActive(owned);
        if (!owned)
        {
            return;
        }

        // Free gear a later level unlocks is owned but waits for that level.
        var unlocked = Loadout.IsUnlocked(data);
        var equipped = unlocked && Loadout.IsEquipped(data);
        if (Label != null)
        {
            Label.Content = !unlocked ? string.Format(UpgradableCardStatus.UNLOCKS_AT, Loadout.UnlockLevelNumber(data)) : equipped ? EQUIPPED : EQUIP;
        }

        Control!.Interactable = !equipped && unlocked;
    }
}
