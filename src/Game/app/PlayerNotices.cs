using Glidefire.Core;

/// <summary>
/// Short messages for the player about trouble the game worked around (saving is off, the log cannot
/// be written). One per engine; the detail goes to the log, the notice only says what it means for
/// the player. The same text posted again moves to the newest place, so it shows again.
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How many notices are kept; older ones are dropped.</summary>
    public const int CAPACITY = 8;

    private readonly List<Notice> _notices = [];
    private readonly Engine _engine;

    private PlayerNotices(Engine engine)
    {
        _engine = engine;
    }

    public event Action<Notice> posted = delegate { };

    /// <summary>The kept notices, oldest first.</summary>
    public IReadOnlyList<Notice> All => _notices;

    public static PlayerNotices Of(Engine engine) => engine.GetService(static e => new PlayerNotices(e));

    /// <summary>Posts to the running engine's notices; without an engine the log line alone must do.</summary>
    public static void Post(string text)
    {
        if (Engine.Current is { } engine)
        {
            Of(engine).Add(text);
        }
    }

    public void Add(string text)
    {
        // The same trouble again (saving failed anew after it had worked) shows again, kept once.
        _notices.RemoveAll(n => n.Text == text);
        if (_notices.Count == CAPACITY)
        {
            _notices.RemoveAt(0);
        }

        var notice = new Notice(text, _engine.Time.UnscaledTime);
        _notices.Add(notice);
        posted(notice);
    }

    /// <summary>One message and the real time it was posted at.</summary>
    public readonly record struct Notice(string Text, float PostedAt);
}
