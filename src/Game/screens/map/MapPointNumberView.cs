using System.Globalization;
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Map;

/// <summary>
/// The number on a map point, with a cleared point's best stars under it: placed over the point,
/// grown with it as the point is selected, and a button that selects the point.
/// </summary>
public sealed class MapPointNumberView : BaseWorldUIView
{
    [GetAttribute.GetInChildren]
    private Text? _text = null;

    [GetAttribute.GetInChildren]
    private StarRow? _stars = null;

    [GetAttribute.GetInObject]
    private Button? _button = null;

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
        if (Target is not MapPointNumber point)
        {
            return;
        }

        if (_text != null)
        {
            _text.Content = point.Number.ToString(CultureInfo.InvariantCulture);
        }

        if (_stars != null)
        {
            _stars.GameObject.SetActive(point.Cleared);
            _stars.Show(point.Stars);
        }

        if (_button != null)
        {
            _button.onClick += point.Select;
        }
    }
}
