using ToolsAndMechanics.WorldUI;

/// <summary>A world UI target whose view is an off-screen pointer; it follows its object's position.</summary>
public sealed class OutsideScreenPointerTarget : BaseWorldUITarget
{
}
