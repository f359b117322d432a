/*
 * Calls CrashReport.Report directly with a caught exception, a log path and a StringWriter in
 * place of the screen. With a writable log, the player sees a short message and the trace goes to
 * the file. When the log's folder is absent or the log is a symbolic link, the trace must appear
 * on the screen instead.
 */
using Glidefire.Game;
using Glidefire.Game.Desktop;

namespace Glidefire.Desktop.Tests.Release;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-crash-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_crash_tells_the_player_the_version_and_the_log_and_keeps_the_trace_in_the_log()
    {
        var log = Path.Combine(_directory, "log.txt");
        var screen = new StringWriter();

        var code = CrashReport.Report(Thrown(), log, screen);

        Assert.Equal(CrashReport.EXIT_CODE, code);
        var message = screen.ToString().Trim();
        Assert.Contains(log, message);
        Assert.Contains(GameVersion.Current, message);
        // Stack frames are printed as "at Type.Method", so this text in the message would mean the
        // trace had leaked to the player.
        Assert.DoesNotContain(" at ", message);
        var written = File.ReadAllText(log);
        Assert.Contains("wheel fell off", written);
        Assert.Contains(nameof(Thrown), written);
    }

    [Fact]
    public void When_the_log_cannot_be_written_the_trace_goes_out_with_the_message()
    {
        var screen = new StringWriter();

        // The "missing" folder is never created, so opening the log there fails.
        CrashReport.Report(Thrown(), Path.Combine(_directory, "missing", "log.txt"), screen);

        Assert.Contains("wheel fell off", screen.ToString());
        Assert.Contains(CrashReport.Message(GameVersion.Current, Path.Combine(_directory, "missing", "log.txt")), screen.ToString());
    }

    [Fact]
    public void A_log_that_is_a_link_is_not_written_through_and_the_trace_goes_out_instead()
    {
        var target = Path.Combine(_directory, "precious.txt");
        File.WriteAllText(target, "keep me");
        var log = Path.Combine(_directory, "log.txt");
        File.CreateSymbolicLink(log, target);
        var screen = new StringWriter();

        CrashReport.Report(Thrown(), log, screen);

        // The link's target must keep its content, which rules out both appending and overwriting
        // through the link.
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Contains("wheel fell off", screen.ToString());
    }

    /// <summary>
    /// Throws and catches because a merely constructed exception has no stack trace. The trace then
    /// holds this method's name, which the first test looks for in the log.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("wheel fell off");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
