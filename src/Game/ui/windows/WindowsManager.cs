using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Creates each window on first use from its data's template (one instance per asset, never
/// destroyed) and tracks the open and closing windows in the order they were opened. Initialises on
/// the first request: the canvas template is instantiated, or an empty "Windows Container" made.
/// </summary>
public class WindowsManager : IWindowsManager
{
    public const string CONTAINER_NAME = "Windows Container";

    private readonly Dictionary<WindowData, Window> _windowsDictionary = new(ReferenceEqualityComparer.Instance);
    private readonly List<Window> _windowsList = [];
    private IInstantiator? _instantiator;
    private Prefab<Canvas>? _canvasTemplate;
    private Canvas? _canvas;
    private Transform? _windowsContainer;
    private bool _inited;

    /// <summary>The open and closing windows, oldest first; the last one is on top.</summary>
    public IReadOnlyList<Window> OpenWindows => _windowsList;

    /// <summary>The instantiated canvas, once initialised with a template.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The parent of the windows: the canvas's node or the "Windows Container"; null before initialisation.</summary>
    public Transform? WindowsParent => _canvas != null ? _canvas.Transform : _windowsContainer;

    public void Setup(IInstantiator instantiator, Prefab<Canvas>? canvas)
    {
        ArgumentNullException.ThrowIfNull(instantiator);
        _instantiator = instantiator;
        _canvasTemplate = canvas;
    }

    public void OpenWindow(WindowData data, bool closeLastWindow)
    {
        ArgumentNullException.ThrowIfNull(data);
        Init();
        if (!_windowsDictionary.TryGetValue(data, out var window))
        {
            window = CreateWindow(data);
        }

        if (closeLastWindow && _windowsList.Count > 0)
        {
            _windowsList[^1].Close(window.Open);
        }
        else
        {
            window.Open();
        }
    }

    public void OpenPreviousWindow(bool closeLastWindow)
    {
        Init();
        if (_windowsList.Count > 1)
        {
            OpenWindow(_windowsList[^2].Data, closeLastWindow);
        }
    }

    public void CloseWindow(WindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Init();
        if (_windowsDictionary.TryGetValue(data, out var window))
        {
            window.Close(null);
        }
        else
        {
            Log.Error("Окно с именем '" + data.Name + "' не найдено");
        }
    }

    public void CloseWindows(IEnumerable<WindowData> windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        foreach (var data in windows)
        {
            CloseWindow(data);
        }
    }

    public Window GetWindowByData(WindowData data) => _windowsDictionary[data];

    public void AddWindowToList(Window window) => _windowsList.Add(window);

    public void RemoveWindowFromList(Window window) => _windowsList.Remove(window);

    private IInstantiator Instantiator =>
        _instantiator ?? throw new InvalidOperationException($"{nameof(WindowsManager)} was used before {nameof(Setup)}.");

    private void Init()
    {
        if (_inited)
        {
            return;
        }

        if (_canvasTemplate != null)
        {
            _canvas = Instantiator.InstantiatePrefab(_canvasTemplate);
        }
        else
        {
            // A rectangle, so windows laid out against their parent still get a size.
            _windowsContainer = Instantiator.InstantiatePrefab(new Prefab<RectTransform>(CONTAINER_NAME, RectTransform.Require)).Transform;
        }

        _inited = true;
    }

    private Window CreateWindow(WindowData data)
    {
        var window = Instantiator.InstantiatePrefab(data.WindowTemplate, WindowsParent);
        window.Data = data;
        window.GameObject.Name = data.Name;
        _windowsDictionary.Add(data, window);
        return window;
    }
}
