using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glidefire.Core;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Every press and release of the mouse's buttons in the order they came, also two inside one poll (a
/// quick click, a click sent by a tool), which raylib's state of the current and the last poll cannot
/// show: the window's button callback in the GLFW that raylib carries is wrapped, so each event is kept
/// here and then handed on to raylib as before. raylib exports none of GLFW, so the wrapper finds the
/// two functions it needs in the library's own symbol table: on Linux, with the raylib this game ships,
/// whose table is kept. Elsewhere, or when anything does not match, nothing is wrapped and
/// <see cref="IsActive"/> stays false: raylib's state is all there is, and a click spanning two polls.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int CAPACITY = 64;

    private static readonly (int Button, bool Down)[] _events = new (int, bool)[CAPACITY];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylib;

    /// <summary>Whether the callback is wrapped, so <see cref="Drain"/> sees every press and release.</summary>
    public static bool IsActive { get; private set; }

    /// <summary>After the window opened: wraps the button callback if this raylib lets it be found. Logs which way the mouse is read.</summary>
    public static void Install()
    {
        if (IsActive)
        {
            return;
        }

        var problem = TryInstall();
        Log.Info(problem == null
            ? "Mouse: every press and release is read, quick clicks included."
            : $"Mouse: read by its state once a frame ({problem}); a click must last into the next frame.");
    }

    /// <summary>Copies the events since the last call, oldest first, into <paramref name="into"/> and forgets them.</summary>
    public static void Drain(List<(int Button, bool Down)> into)
    {
        for (var i = 0; i < _count; i++)
        {
            into.Add(_events[i]);
        }

        _count = 0;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "only on Linux can the window's callbacks be reached";
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, nameof(Raylib.InitWindow), out var exported))
            {
                return "raylib's library was not found";
            }

            var path = LoadedFileOf(exported);
            if (path == null)
            {
                return "raylib's file was not found";
            }

            var symbols = ElfSymbolTable.Read(File.ReadAllBytes(path), new HashSet<string> { nameof(Raylib.InitWindow), "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "MouseButtonCallback" });
            if (symbols.Count < 4)
            {
                return "raylib's symbol table does not name GLFW's functions";
            }

            var origin = (nuint)exported - (nuint)symbols[nameof(Raylib.InitWindow)];
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(origin + (nuint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(origin + (nuint)symbols["glfwSetMouseButtonCallback"]);
            var window = currentContext();
            if (window == 0)
            {
                return "no window is open";
            }

            var previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            if ((nuint)previous != origin + (nuint)symbols["MouseButtonCallback"])
            {
                // Not raylib's own callback: put back whatever it was and read the state.
                setCallback(window, previous);
                return "the window's button callback is not raylib's";
            }

            _raylib = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            IsActive = true;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            return exception.Message;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LoadedFileOf(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = parts[0].Split('-');
            if (parts.Length == 6 && range.Length == 2
                && ulong.TryParse(range[0], System.Globalization.NumberStyles.HexNumber, null, out var start)
                && ulong.TryParse(range[1], System.Globalization.NumberStyles.HexNumber, null, out var end)
                && (ulong)address >= start && (ulong)address < end)
            {
                return parts[5].Trim();
            }
        }

        return null;
    }

    // Runs on the main thread inside raylib's poll; GLFW's actions: 0 release, 1 press.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_count < CAPACITY && action is 0 or 1)
        {
            _events[_count++] = (button, action == 1);
        }

        _raylib(window, button, action, mods);
    }
}
