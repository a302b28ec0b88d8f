using System.Diagnostics;
using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.Window;

/// <summary>One scripted run of the real game window: its screenshots by name, its output and how many frames it drew.</summary>
internal sealed class AppWindowRun
{
    public required Dictionary<string, PngImage> Shots { get; init; }
    public required string Output { get; init; }
    public int FramesDrawn { get; init; }

    /// <summary>Runs the game with the given automation options; shots are named by the file names given to --shot.</summary>
    public static AppWindowRun Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>The same with extra environment variables for the child process.</summary>
    public static AppWindowRun Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dimlight-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
            psi.ArgumentList.Add(typeof(global::Dimlight.Program).Assembly.Location);
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.Environment["DIMLIGHT_DATA_ROOT"] = Path.Combine(dir, "data");
            foreach (var (name, value) in environment) psi.Environment[name] = value;
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(180_000))
            {
                p.Kill(true);
                throw new TimeoutException("the game window did not finish");
            }
            string output = stdout.Result + stderr.Result;
            var shots = Directory.GetFiles(dir, "*.png").ToDictionary(f => Path.GetFileName(f), f => PngDecoder.Load(f));
            var ended = System.Text.RegularExpressions.Regex.Match(output, @"ended after (\d+) frames");
            return new AppWindowRun { Shots = shots, Output = output, FramesDrawn = ended.Success ? int.Parse(ended.Groups[1].Value) : -1 };
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
