using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.Tweens;

namespace MainMenuLogic.MapScreen;

/// <summary>One level's point on the map: grows and lights up while selected, shrinks back when not.</summary>
public sealed class MapPoint : Component
{
    private ScaleTween? _animation;
    private SpriteRenderer? _renderer;
    private Sprite? _activeSprite;
    private Sprite? _disabledSprite;

    /// <summary>Optional: its end scale is the selected size, its start scale the normal size.</summary>
    public ScaleTween? Animation
    {
        get => _animation;
        set => _animation = value;
    }

    /// <summary>Optional: draws the point.</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public Sprite? ActiveSprite
    {
        get => _activeSprite;
        set => _activeSprite = value;
    }

    public Sprite? DisabledSprite
    {
        get => _disabledSprite;
        set => _disabledSprite = value;
    }

    /// <summary>Selects or deselects the point, animated or at once.</summary>
    public void SetState(bool isSelected, bool playAnimation)
    {
        if (_animation != null)
        {
            if (playAnimation)
            {
                _animation.Execute(isSelected);
            }
            else
            {
                Transform.LocalScale = isSelected ? _animation.EndScale : _animation.StartScale;
            }
        }

        if (_renderer != null)
        {
            _renderer.Sprite = isSelected ? _activeSprite : _disabledSprite;
        }
    }
}
