using System.Runtime.InteropServices;
using Glidefire.Core;

namespace Glidefire.Desktop;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do by itself: calls glClear from the system's GL
/// library. Where that library cannot be found the clear is skipped with one warning.
/// </summary>
internal sealed unsafe class DepthClear
{
    private const uint GL_DEPTH_BUFFER_BIT = 0x00000100;

    private delegate* unmanaged<uint, void> _glClear;
    private bool _looked;

    public void Clear()
    {
        if (!_looked)
        {
            _looked = true;
            _glClear = Find();
            if (_glClear == null)
            {
                Log.Warning("No GL library found for a depth-only clear; cameras that clear depth only will draw over earlier depth.");
            }
        }

        if (_glClear != null)
        {
            _glClear(GL_DEPTH_BUFFER_BIT);
        }
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
            {
                return (delegate* unmanaged<uint, void>)address;
            }
        }

        return null;
    }
}
