using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Services;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// On a first start (no quality chosen yet) lets a <see cref="QualityProbe"/> pick the quality from
/// the frames the host reports, draws at the level being measured meanwhile, then saves the pick and
/// logs it. A choice the player makes meanwhile ends the measuring and stands.
/// </summary>
public sealed class AutoQuality
{
    private readonly Engine _engine;
    private QualityProbe _probe = new();
    private bool _started;
    private bool _running;

    private AutoQuality(Engine engine) => _engine = engine;

    /// <summary>Whether the saved record already holds a quality choice (an older save's explicit Low or Medium counts); a save without settings holds none.</summary>
    public static bool IsChosen(Settings? settings) => settings != null && (settings.Quality != null || settings.DisplayOrDefault.GraphicsChosen);

    /// <summary>Starts measuring when nothing is chosen yet; once per engine. Returns the measurer, or null.</summary>
    public static AutoQuality? StartIfUnchosen(Engine engine, QualityProbe? probe = null)
    {
        var auto = engine.GetService(static e => new AutoQuality(e));
        if (auto._started || IsChosen(GameSaver.Save.Settings))
        {
            return null;
        }

        (auto._started, auto._running, auto._probe) = (true, true, probe ?? auto._probe);
        FrameWorkReport.Of(engine).onFrameWork += auto.OnFrameWork;
        return auto;
    }

    private void OnFrameWork(double seconds)
    {
        if (!_running)
        {
            return;
        }

        if (IsChosen(GameSaver.Save.Settings))
        {
            Stop();
            return;
        }

        _probe.Add(seconds);
        RenderQuality.Of(_engine).Level = _probe.Current;
        if (_probe.IsDone)
        {
            Stop();
            GraphicsQualitySetting.Set(_engine, _probe.Current);
            Log.Info(_probe.Explain());
        }
    }

    private void Stop()
    {
        _running = false;
        FrameWorkReport.Of(_engine).onFrameWork -= OnFrameWork;
    }
}
