using System.Runtime.InteropServices;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// The pointer's position asked of the X server itself (a connection of our own to the display the
/// window library uses). Both of the window library's mouse states are caches fed by motion events,
/// and neither sees absolute motion while a button is held (tablets, touch screens, remote desktops,
/// test scripts); the server always knows where the pointer is.
/// </summary>
internal static unsafe class X11Pointer
{
    private static readonly object Gate = new();
    private static bool _tried;
    private static nint _display;
    private static nuint _root;
    private static delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _queryPointer;

    /// <summary>The pointer on the desktop (root window coordinates); false off X11 or without a display.</summary>
    public static bool TryGet(out int x, out int y)
    {
        x = y = 0;
        if (!EnsureOpen()) return false;
        nuint root, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_queryPointer(_display, _root, &root, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return false;
        (x, y) = (rootX, rootY);
        return true;
    }

    private static bool EnsureOpen()
    {
        if (_tried) return _display != 0;
        lock (Gate)
        {
            if (_tried) return _display != 0;
            _tried = true;
            if (!OperatingSystem.IsLinux() || Sdl.CurrentVideoDriver() != "x11") return false;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(lib, "XDefaultRootWindow", out var defaultRoot)
                || !NativeLibrary.TryGetExport(lib, "XQueryPointer", out var query))
                return false;
            nint display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display == 0) return false;
            _root = ((delegate* unmanaged[Cdecl]<nint, nuint>)defaultRoot)(display);
            _queryPointer = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)query;
            _display = display;
            return true;
        }
    }
}
