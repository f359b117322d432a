/*
 * Turns the viewer's events into one line of text. Awake subscribes and draws the first state, and
 * from then on each finish or pause event leads to Refresh, which reads the viewer afresh.
 */
using Glidefire.Core;
using Glidefire.Game.Replays;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Records;

/// <summary>Says whether the watched replay plays, is paused or has ended (and how); the text changes only with the state.</summary>
public sealed class ReplayWatchState : Component
{
    /// <summary>
    /// Matches none of the states 0 to 2, so the first Refresh writes the text.
    /// </summary>
    private int _shown = -1;

    public ReplayViewer? Viewer { get; set; }

    public Text? Text { get; set; }

    protected override void Awake()
    {
        if (Viewer != null)
        {
            Viewer.onFinished += Refresh;
            Viewer.onPaused += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        // The viewer is a separate object, and its events would otherwise go on calling into this
        // destroyed component.
        if (Viewer != null)
        {
            Viewer.onFinished -= Refresh;
            Viewer.onPaused -= Refresh;
        }

        base.OnDestroy();
    }

    private void Refresh()
    {
        if (Viewer == null || Text == null)
        {
            return;
        }

        // A result outranks a pause: a run that has ended shows its result even while IsPaused is
        // true.
        var state = Viewer.PlayedResult.Length > 0 ? 2 : Viewer.IsPaused ? 1 : 0;
        if (state == _shown)
        {
            return;
        }

        _shown = state;
        Text.Content = state switch
        {
            2 => Viewer.EndedAsRecorded ? $"Ended as recorded: {Viewer.PlayedResult}" : $"Ended differently: {Viewer.PlayedResult}",
            1 => "Paused",
            _ => "Playing the " + Viewer.File.Scene.ToLowerInvariant() + " run",
        };
    }
}
