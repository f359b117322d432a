using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MedalsLogic.UI;

/// <summary>
/// Pops earned medals up during the level. Medals wait in a queue; the first show of the level waits
/// <see cref="DelayBetweenShowMedals"/> of game time, later ones start in the frame after their medals
/// arrive. A show waits until every view of the previous show has finished, so shows never overlap,
/// and its medals appear <see cref="DelayBetweenSingleMedals"/> apart. Idle views are reused oldest
/// first. On level completion the queue switches itself off: pending medals are left to the result window.
/// </summary>
public class MedalsViewQueue : Component
{
    private readonly List<Medal> _queue = [];
    private readonly Queue<MedalView> _pool = new();

    private float _delayBetweenShowMedals = 0.7f;
    private float _delayBetweenSingleMedals = 0.1f;

    [Inject]
    private MedalsHandler _medalsHandler = null!;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private IInstantiator _instantiator = null!;

    private float _timer;
    private int _medalsOnScreen;
    private Action<MedalView>? _onViewCompleted;

    /// <summary>Game seconds pending before the level's first show (at least 0).</summary>
    public float DelayBetweenShowMedals
    {
        get => _delayBetweenShowMedals;
        set => _delayBetweenShowMedals = MathF.Max(0f, value);
    }

    /// <summary>Stagger between the medals of one show, in seconds (at least 0).</summary>
    public float DelayBetweenSingleMedals
    {
        get => _delayBetweenSingleMedals;
        set => _delayBetweenSingleMedals = MathF.Max(0f, value);
    }

    /// <summary>Copied under <see cref="ViewParent"/> when no idle view is left.</summary>
    public Prefab<MedalView>? MedalViewTemplate { get; set; }

    /// <summary>Parent of the views (a layout container); this object's own node when not set.</summary>
    public RectTransform? ViewParent { get; set; }

    /// <summary>Views of the running show that have not finished yet.</summary>
    public int MedalsOnScreen => _medalsOnScreen;

    /// <summary>Medals waiting for their show.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Runs once at creation; handler and level manager are injected.</summary>
    protected override void Awake()
    {
        ViewParent ??= GetComponent<RectTransform>();
        _onViewCompleted = OnViewCompleted;
        Subscribe<Action<Medal>>(h => _medalsHandler.onMedalAchieved += h, h => _medalsHandler.onMedalAchieved -= h, Enqueue);
        Subscribe(h => _levelManager.onLevelCompleted += h, h => _levelManager.onLevelCompleted -= h, SwitchOff);
    }

    protected override void Update()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _delayBetweenShowMedals && _medalsOnScreen == 0)
        {
            Show();
        }
    }

    private void Enqueue(Medal medal) => _queue.Add(medal);

    private void Show()
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var view = TakeView();
            if (view == null)
            {
                continue;
            }

            view.onAnimationCompleted += _onViewCompleted;
            _medalsOnScreen++;
            view.Setup(_queue[i], i * _delayBetweenSingleMedals);
            if (!view.IsAnimating)
            {
                // A view that could not show (no picture or name) is done at once.
                OnViewCompleted(view);
            }
        }

        _queue.Clear();
        if (ViewParent != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(ViewParent);
        }
    }

    private MedalView? TakeView()
    {
        if (_pool.Count > 0)
        {
            return _pool.Dequeue();
        }

        if (MedalViewTemplate == null)
        {
            Log.Error($"{nameof(MedalsViewQueue)} on '{Name}' has no medal view template; the medals are not shown.");
            return null;
        }

        var parent = ViewParent != null ? ViewParent.Transform : Transform;
        return _instantiator.InstantiatePrefab(MedalViewTemplate, parent);
    }

    private void OnViewCompleted(MedalView view)
    {
        view.onAnimationCompleted -= _onViewCompleted;
        view.GameObject.SetActive(false);
        _pool.Enqueue(view);
        _medalsOnScreen = Math.Max(0, _medalsOnScreen - 1);
    }

    private void SwitchOff() => GameObject.SetActive(false);
}
