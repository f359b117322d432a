using System.Globalization;
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Map;

/// <summary>The number on a map point: placed over it and grown with it as the point is selected.</summary>
public sealed class MapPointNumberView : BaseWorldUIView
{
    [GetAttribute.GetInChildren]
    private Text? _text = null;

    public override void UpdatePosition(Camera camera)
    {
        base.UpdatePosition(camera);
        if (Target != null && IsEnabled())
        {
            var scale = Target.Transform.LocalScale.X;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    protected override void Init()
    {
        if (_text != null && Target is MapPointNumber point)
        {
            _text.Content = point.Number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
