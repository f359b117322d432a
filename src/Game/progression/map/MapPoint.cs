using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.Tweens;

namespace MainMenuLogic.MapScreen;

/// <summary>One level's point on the map: grows and lights up while selected, shrinks back when not.</summary>
public sealed class MapPoint : Component
{
    /// <summary>Optional: its end scale is the selected size, its start scale the normal size.</summary>
    public ScaleTween? Animation { get; set; }

    /// <summary>Optional: draws the point.</summary>
    public SpriteRenderer? Renderer { get; set; }

    public Sprite? ActiveSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Selects or deselects the point, animated or at once.</summary>
    public void SetState(bool isSelected, bool playAnimation)
    {
        if (Animation != null)
        {
            if (playAnimation)
            {
                Animation.Execute(isSelected);
            }
            else
            {
                Transform.LocalScale = isSelected ? Animation.EndScale : Animation.StartScale;
            }
        }

        if (Renderer != null)
        {
            Renderer.Sprite = isSelected ? ActiveSprite : DisabledSprite;
        }
    }
}
