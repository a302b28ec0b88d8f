using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Window;

/// <summary>One line of the runner's state file: the frame, the page, play, the character's position, the window's place.</summary>
internal sealed record RunnerState(int Frame, string Page, bool Playing, Vector2 Position, Point Window, float Time)
{
    public static RunnerState? Parse(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 8) return null;
        var c = CultureInfo.InvariantCulture;
        return new RunnerState(int.Parse(f[0], c), f[1], bool.Parse(f[2]), new Vector2(float.Parse(f[3], c), float.Parse(f[4], c)),
            new Point(int.Parse(f[5], c), int.Parse(f[6], c)), float.Parse(f[7], c));
    }
}

/// <summary>
/// The whole game in its window, run by the test runner program in a process of its own with its
/// own data folder; the test reads its state and sends it real X input with xdotool.
/// </summary>
internal sealed class RunnerProcess : IDisposable
{
    private readonly string _dir;
    private readonly string _stateFile;
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    private RunnerProcess(string[] args)
    {
        _dir = Path.Combine(Path.GetTempPath(), "dimlight-runner-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _stateFile = Path.Combine(_dir, "state.txt");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _dir };
        psi.ArgumentList.Add(typeof(AppWindowRunner.Program).Assembly.Location);
        psi.ArgumentList.Add(_stateFile);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DIMLIGHT_DATA_ROOT"] = Path.Combine(_dir, "data");
        // One map for every run of a window test: a random one could put a wall or a box in the way.
        psi.Environment["DIMLIGHT_RUNNER_SEED"] = "1";
        _process = Process.Start(psi)!;
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static RunnerProcess Start(params string[] args) => new(args);

    public Point Window { get; private set; }
    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>The newest state that meets the condition; fails after two minutes or when the game ends.</summary>
    public RunnerState WaitFor(Func<RunnerState, bool> condition, string what)
    {
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (DateTime.UtcNow < end && !_process.HasExited)
        {
            if (Read() is { } s && condition(s))
            {
                Window = s.Window;
                return s;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"{what} never came (exited: {_process.HasExited})\n{Output}");
    }

    /// <summary>Raises and focuses the game's window, sends the input and waits until the game has drawn a few frames past it.</summary>
    public (RunnerState Before, RunnerState After) Steer(RunnerState since, Action input)
    {
        string window = WindowId();
        Xdo("windowraise", window, "windowfocus", "--sync", window);
        var before = WaitFor(s => s.Frame > since.Frame + 10, "a settled frame");
        input();
        var after = WaitFor(s => s.Frame > before.Frame + 30, "the frames after the input");
        return (before, after);
    }

    /// <summary>Runs xdotool with these arguments (strings or string arrays), failing on an error.</summary>
    public void Xdo(params object[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            if (a is string[] many) foreach (var m in many) psi.ArgumentList.Add(m);
            else psi.ArgumentList.Add((string)a);
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', psi.ArgumentList)} failed: {stderr}");
        LastXdoOutput = stdout;
    }

    private string LastXdoOutput { get; set; } = "";

    private string WindowId()
    {
        Xdo("search", "--sync", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture));
        return LastXdoOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    private RunnerState? Read()
    {
        try { return File.Exists(_stateFile) ? RunnerState.Parse(File.ReadAllText(_stateFile).Trim()) : null; }
        catch (IOException) { return null; }
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(true); } catch (InvalidOperationException) { }
        _process.WaitForExit(10_000);
        _process.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
