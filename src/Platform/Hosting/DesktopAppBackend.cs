/*
 * Carries out the engine's app requests on a desktop by starting child processes, calling the
 * window library through Sdl, or handing the request to the WindowHost it was given.
 */
using System.Diagnostics;
using Dimlight.Platform.Services;

namespace Dimlight.Platform.Hosting;

/// <summary>App services of the desktop window: the system opener, SDL's clipboard, relaunch for restart.</summary>
internal sealed class DesktopAppBackend(WindowHost host) : IAppBackend
{
    public void OpenUrl(Uri address)
    {
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("explorer.exe")
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            // The address goes as one argument, never through a shell.
            psi.ArgumentList.Add(address.AbsoluteUri);
            psi.UseShellExecute = false;
            // Disposing frees only the process handle; the opener keeps running.
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"> AppServices / OpenUrl / no opener for {address}: {e.Message}");
        }
    }

    public void Quit() => host.Exit();

    public void Restart()
    {
        // Without a known executable path nothing is relaunched and the app only exits.
        if (Environment.ProcessPath is { } exe)
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false };
            // Element 0 names the program itself, so a start as "app --x 1" passes on just --x and
            // 1.
            foreach (var arg in Environment.GetCommandLineArgs().Skip(1)) psi.ArgumentList.Add(arg);
            Process.Start(psi)?.Dispose();
        }
        host.Exit();
    }

    public void Minimize() => Sdl.MinimizeWindow(host.Window.Handle);
    public string GetClipboard() => Sdl.GetClipboardText();
    public void SetClipboard(string text) => Sdl.SetClipboardText(text);
    /// <summary>
    /// The screen saver is the opposite switch, so true here disables it.
    /// </summary>
    public void SetScreenAlwaysOn(bool alwaysOn) => Sdl.SetScreenSaver(!alwaysOn);
    public void CaptureScreen(string path) => host.RequestScreenshot(path);
}
