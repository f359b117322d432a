using ToolsAndMechanics.UserInterfaceManager;

namespace SoundLogic;

/// <summary>A click sound on every click of its button.</summary>
public sealed class ButtonSound : AbstractButton
{
    protected override void OnButtonClick() => Sounds.Play(SoundEffect.Button);
}
