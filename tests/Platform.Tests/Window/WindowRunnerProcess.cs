using System.Diagnostics;
using System.Text.Json;

namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// Runs one scenario of the window runner in a process of its own: the window library allows one
/// game per process, and the virtual display's GL driver can crash a process that made a second one.
/// </summary>
internal static class WindowRunnerProcess
{
    public static (string Stdout, string Stderr) Run(params string[] args)
    {
        var runner = typeof(WindowRunner.Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(runner);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), $"the {args[0]} window did not close");
        Assert.True(process.ExitCode == 0, $"{args[0]} runner failed: " + stderr.Result);
        return (stdout.Result, stderr.Result);
    }

    /// <summary>A scenario that answers its counts as one JSON line.</summary>
    public static Dictionary<string, int> Counts(string scenario) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(Run(scenario).Stdout.Trim().Split('\n')[^1])!;
}
