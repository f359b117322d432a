namespace ToolsAndMechanics.Utilities;

/// <summary>Screen families the environment variants are authored for.</summary>
public enum ScreenType
{
    None = 0,
    iPhone = 1,
    iPhoneX = 2,
    iPad = 3,
}
