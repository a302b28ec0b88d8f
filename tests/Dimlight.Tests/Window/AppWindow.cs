/*
 * Starts the built game with dotnet in a new temporary folder, waits for it to end and returns its
 * decoded screenshot. Each call has its own data root, so no saved state passes between runs.
 */
using System.Diagnostics;
using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.Window;

/// <summary>Runs the real game window in a child process and returns the screenshot it saved.</summary>
internal static class AppWindow
{
    public static PngImage Capture(int frames, params string[] extraArgs)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dimlight-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var psi = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add(typeof(global::Dimlight.Program).Assembly.Location);
            psi.ArgumentList.Add("--screenshot");
            psi.ArgumentList.Add(shot);
            psi.ArgumentList.Add("--frames");
            psi.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var a in extraArgs) psi.ArgumentList.Add(a);
            psi.Environment["DIMLIGHT_DATA_ROOT"] = Path.Combine(dir, "data");
            using var p = Process.Start(psi)!;
            // Both streams are drained while the child runs; a full, unread pipe would block it
            // and it would never exit.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                // True also ends the processes the child started.
                p.Kill(true);
                throw new TimeoutException("the game window did not finish");
            }
            Assert.True(File.Exists(shot), $"no screenshot; exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
            // The image is decoded before the finally block deletes its file.
            return PngDecoder.Load(shot);
        }
        finally
        {
            // An IOException from the clean-up would otherwise replace the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
