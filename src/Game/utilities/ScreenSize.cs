using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>One environment variant and the screen family it suits.</summary>
public sealed class ScreenSize
{
    public ScreenSize(ScreenType screenType, GameObject? @object = null)
    {
        ScreenType = screenType;
        Object = @object;
    }

    public ScreenType ScreenType { get; set; }

    public GameObject? Object { get; set; }

    /// <summary>Portrait width / height the family is designed for.</summary>
    public float Size => RatioOf(ScreenType);

    public static float RatioOf(ScreenType type) => type switch
    {
        ScreenType.iPhone => 0.5625f,
        ScreenType.iPad => 0.695f,
        _ => 0.45f,
    };
}
