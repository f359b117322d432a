using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// The shared register of world-space views and of the canvases (renderers) that place them.
/// One instance per container scope, bound by <see cref="WorldUIInstaller"/>. Main thread only.
/// </summary>
public class WorldUIContainer
{
    private readonly IInstantiator _container;
    private readonly List<BaseWorldUIView> _viewList = new();
    private readonly List<WorldUIRenderer> _renderers = new();

    /// <param name="container">Makes the view copies, so their components receive injected members.</param>
    public WorldUIContainer(IInstantiator container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
    }

    /// <summary>Raised after a new view has been initialised and appended to <see cref="ViewList"/>.</summary>
    public event Action<BaseWorldUIView> onViewAdded = delegate { };

    /// <summary>Every live view, in creation order. Views leave it at the first late update after their target is gone.</summary>
    public IReadOnlyList<BaseWorldUIView> ViewList => _viewList;

    /// <summary>Registered renderers in registration order; never unregistered, so it may hold destroyed ones.</summary>
    public IReadOnlyList<WorldUIRenderer> Renderers => _renderers;

    /// <summary>
    /// Makes a copy of <paramref name="template"/> (with no parent: it waits for a renderer to adopt
    /// it), binds it to <paramref name="target"/> and registers it.
    /// </summary>
    /// <exception cref="ArgumentNullException">The target or the template is missing.</exception>
    /// <exception cref="ArgumentException">The template's root is not a <see cref="BaseWorldUIView"/>.</exception>
    public BaseWorldUIView AddView(BaseWorldUITarget target, Prefab template)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(template);
        if (!typeof(BaseWorldUIView).IsAssignableFrom(template.RootType))
        {
            throw new ArgumentException($"View template '{template.Name}' has a {template.RootType.Name} root, not a world UI view.", nameof(template));
        }

        var view = (BaseWorldUIView)_container.InstantiatePrefab(template);
        view.Init(target);
        _viewList.Add(view);
        onViewAdded(view);
        return view;
    }

    /// <summary>Registers a renderer once; one with an empty id is ignored.</summary>
    public void AddRenderer(WorldUIRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.Id.Length == 0 || _renderers.Contains(renderer))
        {
            return;
        }

        _renderers.Add(renderer);
    }

    /// <summary>
    /// The first registered renderer with this id, or null. Renderers destroyed with their scene are
    /// skipped, so a reloaded canvas with the same id is found instead of its dead predecessor.
    /// </summary>
    public WorldUIRenderer? GetRenderer(string id)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Exists() && renderer.Id == id)
            {
                return renderer;
            }
        }

        return null;
    }

    /// <summary>Switches the object of the renderer with this id on or off; does nothing for an unknown id.</summary>
    public void SetActiveRenderer(string id, bool active) => GetRenderer(id)?.SetActive(active);

    /// <summary>
    /// Destroys and drops every view whose target is gone, in one pass. Views whose own object was
    /// destroyed from outside (with the canvas holding them) are dropped as well.
    /// </summary>
    public void CheckDeleted()
    {
        var i = 0;
        while (i < _viewList.Count)
        {
            var view = _viewList[i];
            if (!view.Exists())
            {
                _viewList.RemoveAt(i);
            }
            else if (view.IsDeleted())
            {
                view.GameObject.Destroy();
                _viewList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
