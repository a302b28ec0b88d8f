using System.Runtime.InteropServices;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// The few calls of the window library (SDL2, shipped with the desktop graphics package) that the
/// framework does not expose: clipboard, minimise, window flags, the screen saver, the video driver
/// and the window's place on the desktop.
/// </summary>
internal static unsafe class Sdl
{
    private const uint WindowMinimized = 0x40;
    private static readonly nint Library = Load();

    private static nint Load()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" })
            if (NativeLibrary.TryLoad(name, typeof(Sdl).Assembly, null, out var handle)) return handle;
        return 0;
    }

    /// <summary>A function of the library by name, or 0.</summary>
    public static nint Export(string name) => Fn(name);

    private static nint Fn(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? f : 0;

    public static bool Available => Library != 0;

    public static void SetClipboardText(string text)
    {
        var f = (delegate* unmanaged[Cdecl]<byte*, int>)Fn("SDL_SetClipboardText");
        if (f == null) return;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes) f(p);
    }

    public static string GetClipboardText()
    {
        var f = (delegate* unmanaged[Cdecl]<byte*>)Fn("SDL_GetClipboardText");
        var free = (delegate* unmanaged[Cdecl]<void*, void>)Fn("SDL_free");
        if (f == null) return string.Empty;
        byte* p = f();
        if (p == null) return string.Empty;
        string text = Marshal.PtrToStringUTF8((nint)p) ?? string.Empty;
        if (free != null) free(p);
        return text;
    }

    public static void MinimizeWindow(nint window)
    {
        var f = (delegate* unmanaged[Cdecl]<nint, void>)Fn("SDL_MinimizeWindow");
        if (f != null && window != 0) f(window);
    }

    public static bool IsMinimized(nint window)
    {
        var f = (delegate* unmanaged[Cdecl]<nint, uint>)Fn("SDL_GetWindowFlags");
        return f != null && window != 0 && (f(window) & WindowMinimized) != 0;
    }

    public static void SetScreenSaver(bool enabled)
    {
        var f = (delegate* unmanaged[Cdecl]<void>)Fn(enabled ? "SDL_EnableScreenSaver" : "SDL_DisableScreenSaver");
        if (f != null) f();
    }

    /// <summary>The name of the video driver in use ("x11", "wayland", "windows", ...), or null.</summary>
    public static string? CurrentVideoDriver()
    {
        var f = (delegate* unmanaged[Cdecl]<byte*>)Fn("SDL_GetCurrentVideoDriver");
        return f == null ? null : Marshal.PtrToStringUTF8((nint)f());
    }

    /// <summary>Where the window's client area sits on the desktop.</summary>
    public static bool TryGetWindowPosition(nint window, out int x, out int y)
    {
        x = y = 0;
        var f = (delegate* unmanaged[Cdecl]<nint, int*, int*, void>)Fn("SDL_GetWindowPosition");
        if (f == null || window == 0) return false;
        int wx, wy;
        f(window, &wx, &wy);
        (x, y) = (wx, wy);
        return true;
    }
}
