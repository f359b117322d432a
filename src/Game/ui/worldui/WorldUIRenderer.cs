using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// Put on a screen-space canvas object. Every late update (after all ordinary per-frame work, so
/// targets have moved) it drops views of destroyed targets, adopts unparented views and views whose
/// target lists its <see cref="Id"/>, then shows, hides and places each view. Switched off, it hides
/// the views it holds and does none of this.
/// </summary>
public class WorldUIRenderer : Component
{
    private string _id = "";
    private Camera? _cam;

    [Inject]
    private WorldUIContainer _container = null!;

    /// <summary>The id targets name in <see cref="BaseWorldUITarget.RenderersId"/>; empty: never registered.</summary>
    public string Id
    {
        get => _id;
        private set => _id = value;
    }

    /// <summary>The camera the views are projected with; null while the scene has none.</summary>
    protected Camera? Cam => _cam;

    /// <summary>The shared container (injected).</summary>
    protected WorldUIContainer Container => _container;

    /// <summary>Template setting: sets the id before the renderer wakes (it registers at creation).</summary>
    public void Configure(string id) => Id = id ?? "";

    /// <summary>Switches this renderer's object, and with it every view it holds, on or off.</summary>
    public virtual void SetActive(bool active) => GameObject.SetActive(active);

    protected override void Awake()
    {
        _cam = Camera.Main(Engine);
        _container.AddRenderer(this);
    }

    protected override void LateUpdate()
    {
        _container.CheckDeleted();
        UpdatePositions();
    }

    /// <summary>Adopts, shows or hides, then places every listed view, in list order.</summary>
    protected virtual void UpdatePositions()
    {
        // The camera taken at creation can be gone (scene camera replaced) or have been missing then.
        if (_cam == null || !_cam.Exists())
        {
            _cam = Camera.Main(Engine);
        }

        var views = _container.ViewList;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            CheckParent(view);
            view.UpdateEnabled();
            if (_cam != null)
            {
                view.UpdatePosition(_cam);
            }
        }
    }

    /// <summary>
    /// An unparented view is adopted by any renderer; a parented one moves here only when its target
    /// lists this renderer's id. World placement is kept; the position step places it anyway.
    /// </summary>
    protected virtual void CheckParent(BaseWorldUIView view)
    {
        var parent = view.Transform.Parent;
        if (parent == null || (parent != Transform && view.Target is { } target && target.RenderersId.Contains(_id)))
        {
            Adopt(view);
        }
    }

    private void Adopt(BaseWorldUIView view)
    {
        view.Transform.SetParent(Transform);

        // A rectangle that has never been laid out would overwrite the first direct placement with its
        // anchored position; laying it out now makes the placement that follows stick.
        view.GetComponent<RectTransform>()?.Refresh();
    }
}
