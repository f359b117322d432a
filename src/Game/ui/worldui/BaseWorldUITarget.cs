using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// Put on a 3D object that wants a screen-space view over it. Initialising asks the shared
/// <see cref="WorldUIContainer"/> for a view made from <see cref="ViewTemplate"/>; the view lives
/// until this component's object is destroyed (deactivating it only hides the view).
/// </summary>
public abstract class BaseWorldUITarget : Component
{
    private bool _initOnAwake = true;
    private List<string> _renderersId = new();
    private Prefab? _viewTemplate;

    [Inject]
    private WorldUIContainer _worldUIContainer = null!;

    /// <summary>Template setting: initialise once at creation (true) or at every enable (false, one more view each time).</summary>
    public bool InitOnAwake
    {
        get => _initOnAwake;
        set => _initOnAwake = value;
    }

    /// <summary>Ids of the renderers that should hold this target's view; empty: whichever renderer adopts it first keeps it.</summary>
    public List<string> RenderersId
    {
        get => _renderersId;
        set => _renderersId = value ?? new List<string>();
    }

    /// <summary>Template setting: the view made for this target; its root must be a <see cref="BaseWorldUIView"/>.</summary>
    public Prefab? ViewTemplate
    {
        get => _viewTemplate;
        set => _viewTemplate = value;
    }

    /// <summary>The shared container this target registers its views with (injected).</summary>
    protected WorldUIContainer WorldUIContainer => _worldUIContainer;

    /// <summary>The world point the view follows, read every late update while the view is shown; default: this object's position.</summary>
    public virtual Vector3 GetPosition() => Transform.Position;

    protected override void Awake()
    {
        if (_initOnAwake)
        {
            Init();
        }
    }

    protected override void OnEnable()
    {
        if (!_initOnAwake)
        {
            Init();
        }
    }

    /// <summary>Creates this target's view; a missing template throws <see cref="ArgumentNullException"/>.</summary>
    protected virtual void Init() => _worldUIContainer.AddView(this, _viewTemplate!);
}
