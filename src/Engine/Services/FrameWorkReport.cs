using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The host's word on each drawn frame: the seconds of work it took (simulating and drawing, not the
/// paced wait). Headless runs report nothing.
/// </summary>
public sealed class FrameWorkReport
{
    private FrameWorkReport()
    {
    }

    public event Action<double> onFrameWork = delegate { };

    public static FrameWorkReport Of(Engine engine) => engine.GetService(static _ => new FrameWorkReport());

    public void Report(double workSeconds) => onFrameWork(workSeconds);
}
