using System.Runtime.InteropServices;

namespace Dimlight.Tests.Window;

/// <summary>
/// Asks a window to close as a window manager's close button does: the WM_DELETE_WINDOW message of
/// the WM_PROTOCOLS client message, sent straight to the window (Xvfb runs no window manager).
/// </summary>
internal static unsafe class WindowCloseRequest
{
    private const int ClientMessage = 33;

    public static void Send(ulong window)
    {
        var lib = NativeLibrary.Load("libX11.so.6");
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var atom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(lib, "XInternAtom");
        var send = (delegate* unmanaged[Cdecl]<nint, nuint, int, long, byte*, int>)NativeLibrary.GetExport(lib, "XSendEvent");
        var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(lib, "XFlush");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");

        nint display = open(null);
        if (display == 0) throw new InvalidOperationException("no X display to send the close request to");
        try
        {
            nuint protocols, delete;
            fixed (byte* p = "WM_PROTOCOLS\0"u8) protocols = atom(display, p, 0);
            fixed (byte* d = "WM_DELETE_WINDOW\0"u8) delete = atom(display, d, 0);
            // An XClientMessageEvent inside the 192-byte XEvent union (64-bit layout).
            var e = stackalloc byte[192];
            new Span<byte>(e, 192).Clear();
            *(int*)e = ClientMessage;
            *(nint*)(e + 24) = display;
            *(ulong*)(e + 32) = window;
            *(nuint*)(e + 40) = protocols;
            *(int*)(e + 48) = 32;
            *(nuint*)(e + 56) = delete;
            if (send(display, (nuint)window, 0, 0, e) == 0) throw new InvalidOperationException("the X server refused the close request");
            flush(display);
        }
        finally
        {
            close(display);
        }
    }
}
