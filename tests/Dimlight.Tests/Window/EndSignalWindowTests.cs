/*
 * Each case starts the game in a temporary folder, polls its files until start-up is under way,
 * then ends it by a signal or a window close request. The checks that follow need the process
 * gone: the exit code, the complete output and the save store as last written. WindowOf serves
 * only the close case, since a signal goes to a process id and a close request to a window.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Dimlight.Tests.Window;

/// <summary>
/// The system asking the game to end (a service manager's SIGTERM, Ctrl+C's SIGINT) and the window's
/// close button end it as Quit does.
/// </summary>
public class EndSignalWindowTests
{
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("CLOSE")]
    public void The_signal_or_the_close_button_ends_the_game_with_exit_code_0_its_save_store_written_and_its_service_stopped(string signal)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dimlight-signal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
            psi.ArgumentList.Add(typeof(global::Dimlight.Program).Assembly.Location);
            psi.Environment["DIMLIGHT_DATA_ROOT"] = Path.Combine(dir, "data");
            using var game = Process.Start(psi)!;
            var stdout = game.StandardOutput.ReadToEndAsync();
            var stderr = game.StandardError.ReadToEndAsync();
            string store = Path.Combine(dir, "data", "kestov", "Dimlight", "SaveStore.json");
            string log = Path.Combine(dir, "data", "kestov", "Dimlight", "Data", "Logs", "dimlight.log");
            // The main scene's shell has written its first-run values and the start-up has begun.
            var until = DateTime.UtcNow.AddMinutes(1);
            // The wait stops early if the game exits, and the assertions after it then say what
            // went wrong. Existence is tested before the log is read because ReadAllText throws on
            // a missing file.
            while (DateTime.UtcNow < until && !game.HasExited && !(File.Exists(store) && File.Exists(log) && File.ReadAllText(log).Contains("> LevelDataManager /")))
                Thread.Sleep(100);
            Assert.False(game.HasExited, "the game ended before the signal");
            Assert.True(File.Exists(store), "the game never got to its main scene");

            // TERM becomes SIGTERM, the name the game's own quit line must carry in the check
            // below as well as the one used in failure messages.
            string name = signal == "CLOSE" ? "the close button" : "SIG" + signal;
            // The game was started without a shell, so game.Id is the dotnet process that runs it
            // and the signal reaches it directly.
            if (signal == "CLOSE") WindowCloseRequest.Send(WindowOf(game));
            else
                using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                    kill.WaitForExit();
                    // A non-zero code means the signal was not delivered, which would otherwise
                    // look like a game that ignored it.
                    Assert.Equal(0, kill.ExitCode);
                }
            if (!game.WaitForExit(30_000))
            {
                game.Kill(true);
                Assert.Fail($"{name} did not end the game");
            }
            // Result waits until both streams have closed, so the last lines written before the
            // exit are included.
            string output = stdout.Result + stderr.Result;
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} after {name}\n{output}");
            if (signal != "CLOSE") Assert.Contains($"> WindowHost / Quit / {name}", output);
            Assert.Contains("content service: stopped", output);
            Assert.Contains("> Program / ended after", output);
            // Read after the exit and before the folder is deleted. Only the key's presence is
            // checked, not its value.
            var values = JsonNode.Parse(File.ReadAllText(store))!.AsObject();
            Assert.True(values.ContainsKey("isFirstRunApplication"), $"the save store lacks the shell's values: {values.ToJsonString()}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The game's window, as the display server knows it by the process that made it (looked for up to 30 s).</summary>
    private static ulong WindowOf(Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        // Tries again every 200 ms, as the window appears some time after the process. The loop
        // ends with the first id found, or by the assertion once the time is up or the game has
        // exited.
        while (true)
        {
            var psi = new ProcessStartInfo("xdotool", ["search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])
                { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            using var search = Process.Start(psi)!;
            string found = search.StandardOutput.ReadToEnd();
            search.WaitForExit();
            var lines = found.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length > 0) return ulong.Parse(lines[0].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(DateTime.UtcNow < until && !game.HasExited, "the game's window never showed");
            Thread.Sleep(200);
        }
    }
}
