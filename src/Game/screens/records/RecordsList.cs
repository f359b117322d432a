/*
 * Shows one mode's best runs in a fixed set of rows and starts a replay from them. Awake wires the
 * mode and Watch buttons, so Rows and Modes must be filled before it runs. Show is the single path
 * that redraws: it reads the save, stores each row's run in _shown and updates the row's widgets.
 * A Watch click goes back through _shown to find its run, loads the file and hands it to
 * ReplayWatch.
 */
using System.Globalization;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Endless;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Records;

/// <summary>
/// Fills the records window from the save each time it opens or the mode changes. A run whose replay
/// file is gone or cannot be read says "Replay missing" instead of offering to watch it.
/// </summary>
public sealed class RecordsList : Component
{
    public const string MISSING = "Replay missing";
    public const string WATCH = "Watch";
    public const string NO_RUNS = "No runs yet: play one from the map.";

    /// <summary>
    /// Kept while the window is closed, so enabling this component again shows the mode chosen
    /// last.
    /// </summary>
    private EndlessMode _mode;

    public List<RecordRow> Rows { get; } = [];

    /// <summary>
    /// Both buttons are set together: the code tests only Endless for null before it uses either.
    /// </summary>
    public (ThemedButton Endless, ThemedButton Daily) Modes { get; set; }

    public Text? Empty { get; set; }

    public EndlessMode Mode => _mode;

    /// <summary>The run each row shows now (null for an empty row).</summary>
    public IReadOnlyList<RunRecord?> Shown => _shown;

    /// <summary>
    /// Runs parallel to Rows: index i here is the run in row i, with null where the table is
    /// shorter than the rows.
    /// </summary>
    private readonly List<RunRecord?> _shown = [];

    protected override void Awake()
    {
        if (Modes.Endless != null)
        {
            Modes.Endless.Button.onClick += () => Show(EndlessMode.Endless);
            Modes.Daily.Button.onClick += () => Show(EndlessMode.Daily);
        }

        for (var i = 0; i < Rows.Count; i++)
        {
            // The lambda captures the variable, not its value, so each row needs its own copy;
            // with `i` itself every button would pass Rows.Count.
            var row = i;
            Rows[i].Watch.Button.onClick += () => Watch(row);
        }
    }

    protected override void OnEnable() => Show(_mode);

    public void Show(EndlessMode mode)
    {
        _mode = mode;
        if (Modes.Endless != null)
        {
            Modes.Endless.Face.Color = ThemeBuilder.ColorOf(mode == EndlessMode.Endless ? ButtonStyle.Primary : ButtonStyle.Neutral);
            Modes.Daily.Face.Color = ThemeBuilder.ColorOf(mode == EndlessMode.Daily ? ButtonStyle.Primary : ButtonStyle.Neutral);
        }

        var table = RecordTable.Of(RunRecords.Of(GameSaver.Save), mode);
        var archive = ReplayArchive.Of(Engine);
        _shown.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            // With 3 runs and 10 rows, rows 0 to 2 are filled and rows 3 to 9 get null and are
            // hidden.
            var run = i < table.Count ? table[i] : null;
            _shown.Add(run);
            var row = Rows[i];
            row.Text.GameObject.SetActive(run != null);
            row.Watch.Rect.GameObject.SetActive(run != null);
            if (run == null)
            {
                continue;
            }

            row.Text.Content = Line(i + 1, run);
            var there = archive.Exists(run.Replay);
            row.Watch.Label.Content = there ? WATCH : MISSING;
            // Set both ways because the rows are reused: one disabled for a missing replay must
            // work again when another mode's run takes its place.
            row.Watch.Button.Interactable = there;
        }

        if (Empty != null)
        {
            Empty.Content = table.Count == 0 ? NO_RUNS : string.Empty;
        }
    }

    /// <summary>"1. 12,340  2:19  32 kills  2027-01-03" (the day of the run; the save keeps its minute too).</summary>
    public static string Line(int place, RunRecord run)
    {
        // Drops the fraction and lifts negative times to 0: 139.8 becomes 139 and reads 2:19.
        // Minutes do not roll over into hours, so 3700 reads 61:40.
        var seconds = (int)MathF.Max(0f, run.Time);
        return string.Create(CultureInfo.InvariantCulture, $"{place}. {run.Score:N0}  {seconds / 60}:{seconds % 60:00}  {run.Kills} kills  {Day(run.Date)}");
    }

    private static string Day(string date) => date.Length > 10 ? date[..10] : date;

    private void Watch(int row)
    {
        if (_shown.Count <= row || _shown[row] is not { } run)
        {
            return;
        }

        // The file is loaded only now, so it can fail even though Show offered it; the row is then
        // marked missing until the next Show checks again.
        var file = ReplayArchive.Of(Engine).TryLoad(run.Replay);
        if (file == null)
        {
            Rows[row].Watch.Label.Content = MISSING;
            Rows[row].Watch.Button.Interactable = false;
            return;
        }

        ReplayWatch.Start(Engine, file, GameObject.Scene.Name);
    }
}
