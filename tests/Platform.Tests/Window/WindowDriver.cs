using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// Several window tests open a window in this one test process, one after another. The software GL
/// driver of a virtual display crashes the process tearing down a GLX context once a second window
/// has been made in it; an EGL context does not. The window library reads the choice from the
/// native environment when it starts, so it is set there before any test runs.
/// </summary>
internal static class WindowDriver
{
    [ModuleInitializer]
    internal static void PreferEgl()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("SDL_VIDEO_X11_FORCE_EGL") == null)
            setenv("SDL_VIDEO_X11_FORCE_EGL", "1", 0);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
