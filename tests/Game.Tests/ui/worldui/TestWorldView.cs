using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.WorldUI;

/// <summary>A UI element view that records whether its target was bound before its own init ran.</summary>
public sealed class TestWorldView : BaseWorldUIView
{
    public static readonly Prefab<TestWorldView> Template = new("Marker", root =>
    {
        RectTransform.Require(root);
        return root.AddComponent<TestWorldView>();
    });

    public BaseWorldUITarget? TargetAtInit { get; private set; }

    protected override void Init() => TargetAtInit = Target;
}
