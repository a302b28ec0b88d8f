using Dimlight.Platform.Hosting;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The engine log is kept in the app data folder, bounded, for a player's bug report.</summary>
[Collection("TraceBox")]
public class LogFileInAppTests
{
    [Fact]
    public void The_start_up_and_a_run_are_logged_to_the_data_folder_and_the_file_stays_within_its_bound_with_one_old_file()
    {
        const long limit = 4096;
        using var app = new AppRun(logLimit: limit);
        app.StartRun();
        string logs = Path.Combine(app.Host.Engine.App.AppRoot, "Data", "Logs");
        Assert.Equal(Path.Combine(logs, LogFile.FileName), app.LogFile.Path);
        // The start-up and a run write far more than the bound: the file turned over and one old file is kept.
        Assert.Equal([LogFile.FileName, LogFile.OldFileName], Directory.GetFiles(logs).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        foreach (var file in Directory.GetFiles(logs))
            Assert.InRange(new FileInfo(file).Length, 1, limit);
        string newest = File.ReadAllText(app.LogFile.Path);
        // Each line carries its time and level.
        Assert.All(newest.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith(' ')),
            l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (log|warning|error) ", l));
    }
}
