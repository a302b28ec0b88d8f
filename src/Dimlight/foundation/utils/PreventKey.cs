using System.Runtime.InteropServices;
using Dimlight.Platform;

namespace Kestov;

/// <summary>
/// Swallows print screen, the left Windows key and the sleep key through a low-level keyboard hook.
/// Windows only: elsewhere no hook is installed and the constructor says so in the log. The
/// callback delegate is kept in a field for as long as the hook lives, since the system calls it
/// through a pointer the collector does not see.
/// </summary>
public sealed class PreventKey
{
    public const int WH_KEYBOARD_LL = 13;
    public const int WM_KEYDOWN = 256;

    private const int PrintScreen = 44, LeftWindows = 91, Sleep = 95;

    public delegate IntPtr LowLevelKeyboardProc(int code, IntPtr wParam, IntPtr lParam);

    private static IntPtr hhook = IntPtr.Zero;
    // The callback, kept for the hook's life: static, so it outlives the instance that installed it.
    private static LowLevelKeyboardProc? _proc;

    public PreventKey()
    {
        if (!OperatingSystem.IsWindows())
        {
            Log.Warning("> PreventKey / Hook / not installed: the keyboard hook exists only on Windows");
            return;
        }
        _proc = hookProc2;
        IntPtr module = LoadLibrary("User32");
        hhook = SetWindowsHookEx(WH_KEYBOARD_LL, _proc, module, 0);
        if (hhook == IntPtr.Zero)
            Log.Error("> PreventKey / Hook / SetWindowsHookEx failed: " + Marshal.GetLastWin32Error());
    }

    public static bool IsHooked => hhook != IntPtr.Zero;

    public static void UnHook()
    {
        if (hhook == IntPtr.Zero) return;
        UnhookWindowsHookEx(hhook);
        hhook = IntPtr.Zero;
        _proc = null;
    }

    public static IntPtr hookProc2(int code, IntPtr wParam, IntPtr lParam)
    {
        if (code >= 0 && wParam == WM_KEYDOWN && Swallows(Marshal.ReadInt32(lParam))) return 1;
        return OperatingSystem.IsWindows() ? CallNextHookEx(hhook, code, wParam, lParam) : IntPtr.Zero;
    }

    /// <summary>Whether a key-down of this virtual-key code is swallowed.</summary>
    public static bool Swallows(int virtualKey) => virtualKey is PrintScreen or LeftWindows or Sleep;

    [DllImport("user32.dll", SetLastError = true)]
    private static extern IntPtr SetWindowsHookEx(int idHook, LowLevelKeyboardProc lpfn, IntPtr hMod, uint dwThreadId);

    [DllImport("user32.dll", SetLastError = true)]
    private static extern bool UnhookWindowsHookEx(IntPtr hhk);

    [DllImport("user32.dll")]
    private static extern IntPtr CallNextHookEx(IntPtr hhk, int nCode, IntPtr wParam, IntPtr lParam);

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode, SetLastError = true)]
    private static extern IntPtr LoadLibrary(string lpFileName);
}
