using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// The left mouse button's presses and releases as the window library's events report them, kept
/// in order until the next frame reads them. The framework only offers the button's state at the
/// moment it is polled, once a frame, so a click shorter than a frame (a touchpad tap, a quick
/// click on a busy machine, a script) would be lost between two polls.
/// </summary>
internal static unsafe class SdlMouseButtons
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static readonly object Gate = new();
    private static readonly List<(int X, int Y, bool Down)> Pending = new();
    private static bool _installed;

    /// <summary>Starts listening; false when the window library offers no event watch.</summary>
    public static bool Install()
    {
        if (_installed) return true;
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)Sdl.Export("SDL_AddEventWatch");
        if (add == null) return false;
        add(&Watch, 0);
        _installed = true;
        return true;
    }

    /// <summary>Moves the transitions seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(int X, int Y, bool Down)> into)
    {
        lock (Gate)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    // The library's mouse button event: type (u32), time stamp, window id, mouse id, then button,
    // state, clicks and a pad byte, then x and y (i32) relative to the window.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, byte* e)
    {
        uint type = *(uint*)e;
        if ((type == MouseButtonDown || type == MouseButtonUp) && e[16] == LeftButton)
            lock (Gate) Pending.Add((*(int*)(e + 20), *(int*)(e + 24), type == MouseButtonDown));
        return 1;
    }
}
