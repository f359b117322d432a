using Glidefire.Core;
using Glidefire.Services;

namespace Brimfold.GameSaver;

/// <summary>
/// The save store's state for one running game: its settings and the loaded records of each store
/// type. One per engine, so every engine (and every test) starts from a clean store.
/// </summary>
internal sealed class SaveContext
{
    private readonly Dictionary<Type, object> _states = [];

    public SaveContext(AppServices? app)
    {
        App = app;
    }

    /// <summary>The engine's application facts; null for the store used without any engine.</summary>
    public AppServices? App { get; }

    public GameSaverSettings? Settings { get; set; }

    /// <summary>Where this game's save files go; the machine's file system unless a test sets another.</summary>
    public IFileSystem Files { get; set; } = LocalFileSystem.Instance;

    public T StateOf<T>()
        where T : class, new()
    {
        if (!_states.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            _states[typeof(T)] = state;
        }

        return (T)state;
    }

    public void Reset()
    {
        Settings = null;
        _states.Clear();
    }
}
