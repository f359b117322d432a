using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Notices;

/// <summary>
/// The main menu's word after a run that stopped unexpectedly: the notice with the log's path, a
/// button that opens the log's folder and one that closes the notice for this session. Hidden when
/// the last run ended cleanly. It sits over the map, clear of the play button.
/// </summary>
public sealed class UnexpectedStopPanel : Component
{
    /// <summary>Above the menu, below its windows (settings, quit).</summary>
    public const int SORT_ORDER = 15;

    public const string OPEN_FOLDER_CAPTION = "Open the log's folder";
    public const string CLOSE_CAPTION = "OK";

    private UnexpectedStop _stop = null!;

    public Text Message { get; private set; } = null!;

    public Button OpenFolder { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    public static UnexpectedStopPanel Build(Scene scene)
    {
        var canvas = ThemeBuilder.ScreenCanvas(scene, "Unexpected Stop", SORT_ORDER);
        var panel = ThemeBuilder.Panel(canvas.RectTransform.Transform, "Unexpected Stop Panel", ThemeColors.PANEL);
        panel.SetAnchorsAndOffsets(new Vector2(0.05f, 0.58f), new Vector2(0.95f, 0.82f), Vector2.Zero, Vector2.Zero);

        var message = ThemeBuilder.Label(panel.Transform, "Message", string.Empty, ThemeSizes.FONT_SMALL, ThemeColors.TEXT, TextAnchor.MiddleCenter);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.4f), Vector2.One, new Vector2(ThemeSizes.SPACING, 0f), new Vector2(-ThemeSizes.SPACING, -ThemeSizes.SPACING));

        var open = ThemeBuilder.Button(panel.Transform, "Open Folder Button", OPEN_FOLDER_CAPTION, ButtonStyle.Primary, ThemeSizes.FONT_SMALL);
        open.Rect.SetAnchorsAndOffsets(new Vector2(0f, 0f), new Vector2(0.62f, 0.4f), new Vector2(ThemeSizes.SPACING, ThemeSizes.SPACING), new Vector2(-ThemeSizes.SPACING_SMALL, 0f));
        var close = ThemeBuilder.Button(panel.Transform, "Close Button", CLOSE_CAPTION, ButtonStyle.Neutral, ThemeSizes.FONT_SMALL);
        close.Rect.SetAnchorsAndOffsets(new Vector2(0.62f, 0f), new Vector2(1f, 0.4f), new Vector2(ThemeSizes.SPACING_SMALL, ThemeSizes.SPACING), new Vector2(-ThemeSizes.SPACING, 0f));

        return panel.GameObject.AddComponent<UnexpectedStopPanel>(p => (p.Message, p.OpenFolder, p.Close) = (message, open.Button, close.Button));
    }

    protected override void Awake()
    {
        _stop = UnexpectedStop.Of(Engine);
        if (!_stop.IsPending)
        {
            GameObject.SetActive(false);
            return;
        }

        Message.Content = _stop.Message;
        Subscribe<Action>(h => OpenFolder.onClick += h, h => OpenFolder.onClick -= h, _stop.OpenLogFolder);
        Subscribe<Action>(h => Close.onClick += h, h => Close.onClick -= h, OnClose);
    }

    private void OnClose()
    {
        _stop.Dismiss();
        GameObject.SetActive(false);
    }
}
