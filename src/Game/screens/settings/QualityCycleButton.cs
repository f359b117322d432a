using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Screens.Settings;

/// <summary>Each click steps the graphics quality (low, medium, high, low ...), applies it at once and saves it; the caption shows the current one.</summary>
public sealed class QualityCycleButton : AbstractButton
{
    public Text? Caption { get; set; }

    /// <summary>Runs once at creation: shows the quality in force.</summary>
    protected override void Awake()
    {
        base.Awake();
        Show(RenderQuality.Of(Engine).Level);
    }

    protected override void OnButtonClick()
    {
        var next = GraphicsQualitySetting.Next(RenderQuality.Of(Engine).Level);
        GraphicsQualitySetting.Set(Engine, next);
        Show(next);
    }

    private void Show(GraphicsQuality quality)
    {
        if (Caption != null)
        {
            Caption.Content = GraphicsQualitySetting.Caption(quality);
        }
    }
}
