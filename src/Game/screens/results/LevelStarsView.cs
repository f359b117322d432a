using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;

namespace Glidefire.Game.Screens.Results;

/// <summary>The stars the win earned, on the result window, lit each time the window shows.</summary>
public sealed class LevelStarsView : Component
{
    [Inject(Optional = true)]
    private LevelResult? _result = null;

    [GetAttribute.GetInObject]
    private StarRow? _row = null;

    protected override void OnEnable() => _row?.Show(_result?.Stars ?? 0);
}
