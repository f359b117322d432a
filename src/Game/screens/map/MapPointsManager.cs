using System.Collections;
using Brimfold.GameSaver;
using Glidefire.Core;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// Shows the progress on the map when the menu opens: the points up to the current level, the previous
/// level's point highlighted with the camera on it, then after <see cref="StartDelay"/> the highlight
/// and the camera move on to the current level's point. The map repeats every <c>Points.Count</c> levels.
/// From then on a point up to the current one can be selected, to play that level again; the current
/// one is selected at first.
/// </summary>
public sealed class MapPointsManager : Component
{
    private readonly List<MapPoint> _points = [];
    private float _startDelay;
    private MapCameraMovement? _mapCamera;

    /// <summary>Game seconds before the highlight moves to the current point; never below 0.</summary>
    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = MathF.Max(0f, value);
    }

    public MapCameraMovement? MapCamera
    {
        get => _mapCamera;
        set => _mapCamera = value;
    }

    /// <summary>The level points, first level first.</summary>
    public List<MapPoint> Points => _points;

    /// <summary>The point of the level to play now; -1 until the first frame or without points.</summary>
    public int CurrentPointIndex { get; private set; } = -1;

    /// <summary>The point PLAY starts: the current one once the highlight has reached it, or one chosen since; -1 before.</summary>
    public int SelectedPointIndex { get; private set; } = -1;

    /// <summary>Raised with the newly selected point, the first time when the highlight reaches the current one.</summary>
    public event Action<int> onSelectionChanged = delegate { };

    /// <summary>The campaign's level index of <paramref name="point"/> in the round on the map; valid from the first frame.</summary>
    public int LevelIndexOf(int point) => Math.Max(0, GameSaver.Save.LevelProgress.Index) - CurrentPointIndex + point;

    /// <summary>
    /// Selects a shown point (one up to the current) and glides the camera to it; false, changing
    /// nothing, for a hidden point or before the highlight has reached the current one.
    /// </summary>
    public bool Select(int point)
    {
        if (SelectedPointIndex < 0 || point < 0 || point > CurrentPointIndex)
        {
            return false;
        }

        if (point != SelectedPointIndex)
        {
            _points[SelectedPointIndex].SetState(false, true);
            _points[point].SetState(true, true);
            SelectedPointIndex = point;
            onSelectionChanged(point);
        }

        _mapCamera?.MoveTo(_points[point].Transform.Position);
        return true;
    }

    protected override void Start()
    {
        if (_points.Count == 0)
        {
            // The map would have nothing to show; the rest of the menu works without it.
            Log.Error($"{nameof(MapPointsManager)} on '{Name}' has no points; the map shows no progress.");
            return;
        }

        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        var count = _points.Count;
        var c = LevelsContainer.IndexOf(GameSaver.Save.LevelProgress.Index, count);
        CurrentPointIndex = c;
        for (var i = 0; i < count; i++)
        {
            _points[i].SetState(false, false);
            _points[i].GameObject.SetActive(i <= c);
        }

        if (c > 0)
        {
            _points[c - 1].SetState(true, false);
            _mapCamera?.WarpTo(_points[c - 1].Transform.Position);
        }

        yield return new WaitForSeconds(_startDelay);
        _points[c].SetState(true, true);
        if (c > 0)
        {
            _points[c - 1].SetState(false, true);
        }

        _mapCamera?.MoveTo(_points[c].Transform.Position);
        SelectedPointIndex = c;
        onSelectionChanged(c);
    }
}
