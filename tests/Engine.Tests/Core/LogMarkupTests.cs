/*
 * Checks how colour tags in log text are rendered: left out for files, turned into terminal escape
 * codes for a console. The table feeds one line through both LogMarkup.Plain and LogMarkup.Ansi,
 * and text that is not a well-formed, unnested pair must come through unchanged. Further tests
 * hold the formatting to no allocation and a clean refusal of short buffers. The last ones check
 * when ConsoleLogSink chooses colour and which stream each level goes to.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class LogMarkupTests
{
    /// <summary>
    /// The 24-bit foreground code for #2AEC3A: 0x2A is 42, 0xEC is 236 and 0x3A is 58.
    /// </summary>
    private const string GREEN = "\u001b[38;2;42;236;58m";
    /// <summary>
    /// Resets only the foreground colour, so other terminal attributes stay as they were.
    /// </summary>
    private const string END = "\u001b[39m";

    /// <summary>A line, as a file shows it, and as a terminal does.</summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        { "Scene 'Level01' loaded.", "Scene 'Level01' loaded.", "Scene 'Level01' loaded." },
        { "<color=#2AEC3A>Analytics:</color> Sending Level001 STARTED.", "Analytics: Sending Level001 STARTED.", GREEN + "Analytics:" + END + " Sending Level001 STARTED." },
        { "<color=#ff0000>a</color>-<color=#0000Ff>b</color>", "a-b", "\u001b[38;2;255;0;0ma" + END + "-\u001b[38;2;0;0;255mb" + END },
        { "<color=#000000></color>!", "!", "\u001b[38;2;0;0;0m" + END + "!" },
        { "<color=#2AEC3A><b>x</b> < y</color>", "<b>x</b> < y", GREEN + "<b>x</b> < y" + END },

        // Nested: the whole nest is text; a pair after it is still markup.
        { "<color=#111111>a<color=#222222>b</color>c</color>", "<color=#111111>a<color=#222222>b</color>c</color>", "<color=#111111>a<color=#222222>b</color>c</color>" },
        { "<color=#111111><color=red>b</color></color> <color=#2AEC3A>y</color>", "<color=#111111><color=red>b</color></color> y", "<color=#111111><color=red>b</color></color> " + GREEN + "y" + END },

        // Unknown and malformed tags are text.
        { "<b>bold</b> <color=red>x</color>", "<b>bold</b> <color=red>x</color>", "<b>bold</b> <color=red>x</color>" },
        { "<color=#12345>x</color>", "<color=#12345>x</color>", "<color=#12345>x</color>" },
        { "<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "<color=#GG0000>x</color>" },
        { "<color=#2AEC3AFF>x</color>", "<color=#2AEC3AFF>x</color>", "<color=#2AEC3AFF>x</color>" },
        { "<color=#zz>no</color> <color=#2AEC3A>yes</color>", "<color=#zz>no</color> yes", "<color=#zz>no</color> " + GREEN + "yes" + END },
        { "<color=#2AEC3A>never closed", "<color=#2AEC3A>never closed", "<color=#2AEC3A>never closed" },
        { "a stray </color> close", "a stray </color> close", "a stray </color> close" },
        { "<color=#2AEC3A", "<color=#2AEC3A", "<color=#2AEC3A" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Markup_is_left_out_for_a_file_and_coloured_for_a_terminal(string line, string plain, string ansi)
    {
        Assert.Equal(plain, LogMarkup.Plain(line).ToString());
        Assert.Equal(ansi, LogMarkup.Ansi(line).ToString());
        // Uses the value inside an interpolated string, where it is formatted straight into the
        // builder's buffer, and expects the same text as ToString gives.
        Assert.Equal($"[Info] {plain}.", $"[Info] {LogMarkup.Plain(line)}.");
    }

    [Theory]
    [InlineData("Scene 'Level01' loaded.")]
    [InlineData("<color=#2AEC3A>Custom Analytics:</color> Tap. Value: 1")]
    public void Rendering_into_a_buffer_allocates_nothing(string line)
    {
        var buffer = new char[256];
        // A first call outside the measurement takes the one-time costs of first use and proves
        // that the buffer is large enough.
        Assert.True(LogMarkup.Ansi(line).TryFormat(buffer, out _, default, null));

        var written = false;
        // The delegate is created before Of runs, so it is not part of the measured work. Plain is
        // formatted only if Ansi succeeded.
        var allocated = ThreadAllocations.Of(() => written = LogMarkup.Ansi(line).TryFormat(buffer, out _, default, null) && LogMarkup.Plain(line).TryFormat(buffer, out _, default, null));

        Assert.Equal(0, allocated);
        // Guards the zero above: a formatter that gave up early would allocate nothing either.
        Assert.True(written);
    }

    [Fact]
    public void A_buffer_too_small_is_refused_so_the_builder_can_grow_it()
    {
        // The opening colour code alone takes 17 characters, so 12 cannot hold even the first
        // piece of output.
        Span<char> buffer = stackalloc char[12];

        Assert.False(LogMarkup.Ansi("<color=#2AEC3A>Analytics:</color> Sending").TryFormat(buffer, out var written, default, null));
        // A refusal must report nothing written, even if part of the text was already copied,
        // because the caller starts again with a larger buffer.
        Assert.Equal(0, written);
    }

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "", true)]
    [InlineData(false, "1", false)]
    [InlineData(true, null, false)]
    public void The_console_colours_a_terminal_unless_NO_COLOR_is_set(bool redirected, string? noColour, bool colour) =>
        Assert.Equal(colour, ConsoleLogSink.WantsColour(redirected, noColour));

    [Fact]
    public void The_console_colours_the_terminal_stream_and_strips_the_redirected_one()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // Colour is set separately for each stream, as when only the error stream is redirected to
        // a file.
        var sink = new ConsoleLogSink { Output = output, ErrorOutput = error, ColourOutput = true, ColourError = false };

        sink.Write(new LogEntry(LogLevel.Info, "<color=#2AEC3A>Analytics:</color> Sending Level001 STARTED."));
        sink.Write(new LogEntry(LogLevel.Warning, "<color=#2AEC3A>Analytics:</color> late"));
        sink.Write(new LogEntry(LogLevel.Info, "plain <b>as</b> it is"));

        // Info lines go to the output stream without a level prefix, and the unknown b tag stays
        // as text. Dropping empty entries removes the piece after the final line break.
        Assert.Equal([GREEN + "Analytics:" + END + " Sending Level001 STARTED.", "plain <b>as</b> it is"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The warning goes to the error stream with its level in front and without the colour
        // tags.
        Assert.Equal("[Warning] Analytics: late" + Environment.NewLine, error.ToString());
    }
}
