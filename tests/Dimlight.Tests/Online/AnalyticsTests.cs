/*
 * Checks AnalyticsManager on a headless host against two services: LocalAnalyticsService writing
 * into a fresh temporary folder, and a nested stub that fails at a chosen start step. Start builds
 * the host and the manager, and the tests then run the host so that the manager's asynchronous
 * start can go forward. Log lines arrive through the static event Log.AnyReceived, so each test
 * that listens takes its handler off again in the finally block. The bounded-log test leaves the
 * manager out and drives the service directly.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Dimlight.Platform;

namespace Dimlight.Tests.Online;

/// <summary>The analytics manager over the local event log: its asynchronous start, the three event forms and their log lines.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// Fails in one of two ways: "init" returns a task that has already faulted, while "throw"
    /// throws straight from the call before any task exists. The manager has to report both forms
    /// alike.
    /// </summary>
    private sealed class FailingService(string failAt) : IAnalyticsService
    {
        public bool ConsentsAsked;

        public Task InitializeServicesAsync() =>
            failAt == "init" ? Task.FromException(new IOException("no services here")) : Task.CompletedTask;

        public Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync()
        {
            // Set before the throw, so a test can tell that the second step was reached even
            // though it failed.
            ConsentsAsked = true;
            if (failAt == "throw") throw new InvalidOperationException("consent check refused");
            return Task.FromResult<IReadOnlyList<string>>([]);
        }

        public void RecordCustomData(string eventName, IReadOnlyDictionary<string, object?> parameters) { }
    }

    /// <summary>
    /// Detail logging is switched on because the tests look for those lines. The caller owns the
    /// returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, AnalyticsManager Manager) Start(IAnalyticsService service)
    {
        var host = new HeadlessHost();
        var manager = host.CreateScene().Create("Analytics").AddComponent(new AnalyticsManager { service = service, _isDetailLogEnabled = true });
        return (host, manager);
    }

    [Fact]
    public void Events_with_none_one_and_two_values_are_json_lines_in_the_data_folder_with_their_detail_lines()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dimlight-analytics-" + Guid.NewGuid().ToString("N"));
        var service = new LocalAnalyticsService(() => folder);
        // Recorded before the manager starts, so the start finds this one consent and reports it
        // in AnsweredConsents.
        service.RecordConsent("gdpr");
        var lines = new ConcurrentQueue<string>();
        void Hear(string line, string stack, LogLevel level) => lines.Enqueue(line);
        Log.AnyReceived += Hear;
        var (host, manager) = Start(service);
        try
        {
            // Recorded before the start has finished: held, then written in order.
            host.Step();
            manager.RecordCustomEvent("app_open");
            Assert.True(host.RunUntilReal(() => manager.AnsweredConsents != null, TimeSpan.FromSeconds(5), dt: 0f), "the start never finished");
            Assert.Equal(["gdpr"], manager.AnsweredConsents);
            manager.RecordCustomEventWithParameters("day_reached", "day", 10);
            // The null must survive in both forms: as a key with a JSON null in the file, and as
            // empty text in the log line, which therefore ends in "mode, ".
            manager.RecordCustomEventWithParameters("run_over", "days", 12, "mode", null);

            var written = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.EventsFile)).Select(l => JsonNode.Parse(l)!).ToList();
            Assert.Equal(["app_open", "day_reached", "run_over"], written.Select(n => (string)n["event"]!));
            Assert.Empty(written[0]["parameters"]!.AsObject());
            Assert.Equal(10, (int)written[1]["parameters"]!["day"]!);
            Assert.Equal(["days", "mode"], written[2]["parameters"]!.AsObject().Select(p => p.Key));
            // The indexer also gives null for a missing key, so this means something only together
            // with the key list checked just above.
            Assert.Null(written[2]["parameters"]!["mode"]);
            Assert.Contains("> AnalyticsManager RecordCustomEvent: app_open", lines);
            Assert.Contains("> AnalyticsManager RecordCustomEvent: day_reached / Parameter: day, 10", lines);
            Assert.Contains("> AnalyticsManager RecordCustomEvent: run_over / Parameter1: days, 12 / Parameter2: mode, ", lines);
        }
        finally
        {
            Log.AnyReceived -= Hear;
            host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_event_log_is_bounded_keeping_one_older_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dimlight-analytics-" + Guid.NewGuid().ToString("N"));
        var service = new LocalAnalyticsService(() => folder, maxFileBytes: 2000);
        try
        {
            await service.InitializeServicesAsync();
            // Each line takes at least 37 bytes, so a hundred come to 3700 or more and must
            // overflow the 2000-byte limit at least once.
            for (int i = 0; i < 100; i++) service.RecordCustomData("tick", new Dictionary<string, object?> { ["i"] = i });
            var current = new FileInfo(Path.Combine(folder, LocalAnalyticsService.EventsFile));
            var old = new FileInfo(Path.Combine(folder, LocalAnalyticsService.OldEventsFile));
            // The lower bound of 1 demands content in both files; Length throws if a file does not
            // exist.
            Assert.InRange(current.Length, 1, 2000);
            Assert.InRange(old.Length, 1, 2000);
            // The newest record has to be in the current file, so a change of files must not lose
            // or misplace it.
            Assert.EndsWith("\"i\":99}}", File.ReadAllLines(current.FullName).Last());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// With "init" the consent check must not be reached at all; with "throw" the first step
    /// succeeds and the second is asked, then fails.
    /// </summary>
    [Theory]
    [InlineData("init", "InitializeServicesAsync: IOException: no services here", false)]
    [InlineData("throw", "CheckForRequiredConsentsAsync: InvalidOperationException: consent check refused", true)]
    public void A_failing_start_step_ends_the_start_and_is_logged_as_unhandled(string failAt, string logged, bool consentsAsked)
    {
        var service = new FailingService(failAt);
        var errors = new ConcurrentQueue<string>();
        void Hear(string line, string stack, LogLevel level) { if (level == LogLevel.Error) errors.Enqueue(line); }
        Log.AnyReceived += Hear;
        var (host, manager) = Start(service);
        try
        {
            host.Advance(0.2f);
            // Contains compares whole queue entries here, so the prefix, step name, exception type
            // and message must match exactly.
            Assert.Contains("Unhandled exception in AnalyticsManager / " + logged, errors);
            Assert.Equal(consentsAsked, service.ConsentsAsked);
            // Null is also what the first test waits to see replaced, so it marks a start that has
            // not finished.
            Assert.Null(manager.AnsweredConsents);
        }
        finally
        {
            Log.AnyReceived -= Hear;
            host.Dispose();
        }
    }
}
