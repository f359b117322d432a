/*
 * Checks the handling of mouse clicks that begin and end within one frame. MousePointer.PhasesOf
 * turns a list of button events into pointer phases, and ElfSymbolTable.Read looks up the native
 * functions the click queue needs by name in the raylib library. The first is tested with
 * written-out event lists, the second on the library file itself and on damaged input.
 */
using Glidefire.Desktop;

namespace Glidefire.Desktop.Tests;

public class MouseButtonTests
{
    private const int LEFT = 0;
    private const int RIGHT = 1;

    /// <summary>Events as "L+" (left down), "L-" (left up), "R+", "R-"; phases as D and U.</summary>
    [Theory]
    [InlineData(false, "L+ L-", "D U", false)]
    [InlineData(false, "L+ L- L+ L-", "D U D U", false)]
    [InlineData(false, "L+ L- L+", "D U D", true)]
    [InlineData(true, "L- L+", "U D", true)]
    [InlineData(false, "L-", "", false)]
    [InlineData(true, "L+", "", true)]
    [InlineData(false, "R+ R-", "", false)]
    [InlineData(false, "R+ L+ R- L-", "D U", false)]
    public void A_click_inside_one_frame_becomes_a_down_and_an_up_in_order(bool pressed, string events, string expected, bool pressedAfter)
    {
        // "L+ R-" becomes (LEFT, true), (RIGHT, false).
        var buttons = events.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => (e[0] == 'L' ? LEFT : RIGHT, e[1] == '+'))
            .ToList();
        var phases = new List<PointerPhase>();

        // The phases are added to the list and the button's final state is returned. An event that
        // repeats the current state adds nothing, so "L-" while up gives no phase, and
        // right-button events are passed over.
        var after = MousePointer.PhasesOf(buttons, pressed, phases);

        Assert.Equal(expected, string.Join(' ', phases.Select(p => p == PointerPhase.Down ? "D" : "U")));
        Assert.Equal(pressedAfter, after);
    }

    [Fact]
    public void The_shipped_raylib_names_the_glfw_functions_the_click_queue_needs()
    {
        // The library read below is the Linux build, so on other systems the test ends here and
        // counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var wanted = new HashSet<string> { "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "MouseButtonCallback" };

        var symbols = ElfSymbolTable.Read(File.ReadAllBytes(library), wanted);

        // Both sides are sorted because neither collection promises an order. Equality means that
        // each name was found and nothing else was returned.
        Assert.Equal(wanted.Order(), symbols.Keys.Order());
        Assert.All(symbols.Values, offset => Assert.NotEqual(0UL, offset));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(200)]
    public void A_file_that_is_no_whole_elf_library_names_nothing(int length)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Cuts the real library short: 16 bytes end inside the 64-byte ELF header, while 200 pass
        // it but lose nearly all the rest. Where the library is absent, zero bytes take its place.
        var bytes = File.Exists(library) ? File.ReadAllBytes(library).AsSpan(0, length).ToArray() : new byte[length];

        Assert.Empty(ElfSymbolTable.Read(bytes, new HashSet<string> { "InitWindow" }));
        Assert.Empty(ElfSymbolTable.Read("not a library at all, only text"u8.ToArray(), new HashSet<string> { "InitWindow" }));
    }
}
