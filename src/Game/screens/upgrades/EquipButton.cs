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

        var equipped = Loadout.IsEquipped(data);
        if (Label != null)
        {
            Label.Content = equipped ? EQUIPPED : EQUIP;
        }

        Control!.Interactable = !equipped && Loadout.IsUnlocked(data);
    }
}
