using Brimfold.GameSaver;
using Glidefire.Core;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// Shows what lies ahead on the map: a padlocked marker at each of the next <see cref="Ahead"/> levels'
/// places after the current one, in the round on the map. They only show the way; nothing plays them.
/// </summary>
public sealed class MapLockedPoints : Component
{
    public const int DEFAULT_AHEAD = 3;

    private readonly List<GameObject> _markers = [];
    private int _ahead = DEFAULT_AHEAD;

    /// <summary>One marker per map point, first level first (hidden until the first frame).</summary>
    public List<GameObject> Markers => _markers;

    /// <summary>How many levels after the current one show as locked; never below 0.</summary>
    public int Ahead
    {
        get => _ahead;
        set => _ahead = Math.Max(0, value);
    }

    protected override void Start()
    {
        if (_markers.Count == 0)
        {
            return;
        }

        var current = LevelsContainer.IndexOf(GameSaver.Save.LevelProgress.Index, _markers.Count);
        for (var i = 0; i < _markers.Count; i++)
        {
            _markers[i].SetActive(i > current && i <= current + _ahead);
        }
    }
}
