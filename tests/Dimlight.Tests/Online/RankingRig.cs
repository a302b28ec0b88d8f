using Dimlight.Platform;

namespace Dimlight.Tests.Online;

/// <summary>
/// An online fixture with the profile and ranking clients in its scene, every ranking answer
/// written down as a short text, and the engine's log lines kept.
/// </summary>
public sealed class RankingRig : IDisposable
{
    public RankingRig(string serverType = "run", DateTimeOffset? serviceNow = null)
    {
        Clock = new ServiceClock(serviceNow ?? new DateTimeOffset(2025, 3, 12, 10, 0, 0, TimeSpan.Zero)); // a Wednesday
        F = new OnlineFixture(serverType: serverType, serviceClock: Clock);
        F.Host.Engine.LogReceived += (message, _, level) => Logs.Add((level, message));
        F.Prepare();
        Users = F.Scene.Create("Users").AddComponent<UserInformationManager>();
        Ranks = F.Scene.Create("Ranks").AddComponent<RankManager>();
        Ranks.RecordUpdated += (rank, change) => Events.Add($"record {rank} {change}");
        Ranks.UserRankDataReceived += (g, l) => Events.Add(g is null ? "user none" : $"user {g.rank}/{l!.rank} {l.countryCode} {l.nickname} {l.score}");
        Ranks.ThisWeekRankDataReceived += list => Events.Add("week " + Rows(list));
        Ranks.CountryRankDataReceived += list => Events.Add("country " + Rows(list));
        Ranks.HallOfFameDataReceived += list => Events.Add("fame " + string.Join(", ", list.Select(h => h.ToString())));
        Ranks.SeasonRemainingTimeReceived += (left, id) => Events.Add($"season {left} {id}");
        Ranks.RequestFailed += () => Events.Add("failed");
        F.Host.Step();
    }

    public ServiceClock Clock { get; }
    public OnlineFixture F { get; }
    public UserInformationManager Users { get; }
    public RankManager Ranks { get; }
    public List<string> Events { get; } = [];
    public List<(LogLevel Level, string Message)> Logs { get; } = [];

    /// <summary>Registers a fresh profile (a new player on this device) and waits for its id.</summary>
    public string Register(string nickname, string country)
    {
        Users.ResetUserInformation();
        var done = false;
        void OnDone() => done = true;
        Users.RegistrationSucceeded += OnDone;
        Users.RequestRegistration(nickname, country);
        F.WaitFor(() => done);
        Users.RegistrationSucceeded -= OnDone;
        return Users.userId;
    }

    /// <summary>Runs a request and answers the one event it ended in.</summary>
    public string Answer(Action request)
    {
        var before = Events.Count;
        request();
        F.WaitFor(() => Events.Count > before);
        F.Settle();
        Assert.Equal(before + 1, Events.Count);
        return Events[^1];
    }

    private static string Rows(List<RankData> list) => string.Join(", ", list.Select(r => $"{r.rank} {r.countryCode} {r.nickname} {r.score}"));

    public void Dispose() => F.Dispose();
}
