using Glidefire.Core;
using Glidefire.UI;

/// <summary>
/// Shows the player's notices (<see cref="PlayerNotices"/>) for a few seconds of real time each,
/// newest last; notices posted before the scene was built show too. The text and its optional
/// backdrop (an image below this object) are hidden when there is none.
/// </summary>
public class NoticeBanner : Component
{
    public const float SHOW_SECONDS = 8f;
    public const int MAX_LINES = 3;

    private Text? _text;
    private Image? _backdrop;

    private PlayerNotices _notices = null!;
    private float _hideAt = float.NegativeInfinity;

    protected override void Awake()
    {
        // Looked up here rather than injected: the banner also serves scenes built without a scope.
        _text = GetComponentInChildren<Text>(includeInactive: true);
        _backdrop = GetComponentInChildren<Image>(includeInactive: true);
        _notices = PlayerNotices.Of(Engine);
        Subscribe<Action<PlayerNotices.Notice>>(h => _notices.posted += h, h => _notices.posted -= h, OnPosted);
        Refresh();
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _hideAt)
        {
            Refresh();
        }
    }

    private void OnPosted(PlayerNotices.Notice notice) => Refresh();

    // Rebuilds the text only when a notice comes or goes, never per frame.
    private void Refresh()
    {
        if (_text == null)
        {
            return;
        }

        var now = Time.UnscaledTime;
        var lines = new List<string>(MAX_LINES);
        _hideAt = float.PositiveInfinity;
        var all = _notices.All;
        for (var i = all.Count - 1; i >= 0 && lines.Count < MAX_LINES; i--)
        {
            var until = all[i].PostedAt + SHOW_SECONDS;
            if (until > now)
            {
                lines.Insert(0, all[i].Text);
                _hideAt = MathF.Min(_hideAt, until);
            }
        }

        _text.Content = string.Join("\n", lines);
        _text.Enabled = lines.Count > 0;
        if (_backdrop != null)
        {
            _backdrop.Enabled = lines.Count > 0;
        }
    }
}
