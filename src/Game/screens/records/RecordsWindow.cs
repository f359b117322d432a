/*
 * Describes the records window as a template whose callback builds its content from top to bottom:
 * the mode buttons, the record rows, the line for an empty table and the Close button. The
 * callback only creates widgets and hands them to a RecordsList on the panel, which fills them
 * with runs later.
 */
using System.Numerics;
using Glidefire.Game.Endless;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Records;

/// <summary>The records: a mode's ten best runs (score, time, kills, date), each with its replay to watch.</summary>
public static class RecordsWindow
{
    public const string TITLE = "Records";
    public const float ROW_HEIGHT = 84f;
    public const float WATCH_WIDTH = 200f;

    /// <summary>
    /// Created once and shared by whoever opens the window.
    /// </summary>
    public static WindowData Data { get; } = new("Records Window", MenuWindowBuilder.Template("Records Window", TITLE, 1500f, rows =>
    {
        var modes = rows.Row("Mode", 100f);
        var endless = ThemeBuilder.Button(modes.Transform, "Endless", "Endless", ButtonStyle.Primary, ThemeSizes.FONT_BODY);
        var daily = ThemeBuilder.Button(modes.Transform, "Daily", "Daily", ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        endless.Rect.SetAnchorsAndOffsets(new Vector2(0f, 0f), new Vector2(0.49f, 1f), Vector2.Zero, Vector2.Zero);
        daily.Rect.SetAnchorsAndOffsets(new Vector2(0.51f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        // Hides the caption that Row made, since the two buttons cover the row's whole width. It
        // takes the first text found, so the caption has to come before the buttons' own labels.
        modes.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.GameObject.SetActive(false);

        var list = rows.Panel.GameObject.AddComponent<RecordsList>();
        list.Modes = (endless, daily);
        for (var i = 0; i < RunRecords.KEPT; i++)
        {
            var row = rows.Row($"Record {i + 1}", ROW_HEIGHT);
            // Fetched before the Watch button is added, while the row's own text is the only one
            // meant.
            var text = row.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            text.FontSize = ThemeSizes.FONT_TINY;
            text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-WATCH_WIDTH - ThemeSizes.SPACING_SMALL, 0f));
            var watch = ThemeBuilder.Button(row.Transform, "Watch", "Watch", ButtonStyle.Neutral, ThemeSizes.FONT_SMALL);
            // Pinned to the right edge and inset by 4 above and below, so a row 84 high gets a
            // button 76 high.
            watch.Rect.SetAnchorsAndOffsets(new Vector2(1f, 0f), Vector2.One, new Vector2(-WATCH_WIDTH, 4f), new Vector2(0f, -4f));
            list.Rows.Add(new RecordRow(text, watch));
        }

        list.Empty = rows.Line(string.Empty, 60f);
        rows.Button("Close", ButtonStyle.Neutral).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));
}
