using System.Globalization;
using System.Text.Json.Nodes;
using Dimlight.Platform;
using KESTOV.Game;

/// <summary>Achievements, the leaderboard score, the reset of the cloud data, and the requests they send.</summary>
public sealed partial class LocalGameServices
{
    /// <summary>Save key of the unlocks the service has not yet confirmed; they are sent again later.</summary>
    public const string PendingKey = "cloudPendingAchievements";

    private readonly HashSet<string> _unlocked = new();

    /// <summary>The achievement ids known to be unlocked: as last read, unlocked since, or waiting to be sent again.</summary>
    public IReadOnlyCollection<string> UnlockedIds => _unlocked.Union(Pending()).ToHashSet();

    /// <summary>Unlocks that failed to reach the service, kept in the save store until it confirms them.</summary>
    public IReadOnlyList<string> Pending() =>
        Engine.Save.GetString(PendingKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    private void SetPending(string id, bool pending)
    {
        var ids = Pending().ToList();
        if (pending == ids.Contains(id)) return;
        if (pending) ids.Add(id);
        else ids.Remove(id);
        Engine.Save.SetString(PendingKey, string.Join(",", ids));
    }

    /// <summary>Sends again every unlock the service has not confirmed.</summary>
    private void SendPending()
    {
        foreach (var id in Pending())
            if (achievements.FirstOrDefault(a => a.id == id) is { } achievement) UnlockAchievement(achievement.entry);
            else SetPending(id, false);
    }

    public void UnlockAchievement(string entry)
    {
        var achievement = achievements.FirstOrDefault(a => a.entry == entry);
        if (achievement == null)
        {
            Log.Warning($"> {nameof(LocalGameServices)} / UnlockAchievement / unknown achievement entry '{entry}'");
            return;
        }
        if (!HasProfile("UnlockAchievement " + entry))
        {
            SetPending(achievement.id, true);
            return;
        }
        var args = new Dictionary<string, string> { ["user_id"] = UserId(), ["achievement_id"] = achievement.id };
        // Kept until the service confirms it, so an unlock made while the service cannot be reached is not lost.
        SetPending(achievement.id, true);
        Request("UnlockAchievement", MethodType.POST, pageURL + "/achievement_unlock", args, _ =>
        {
            _unlocked.Add(achievement.id);
            SetPending(achievement.id, false);
            Detail($"UnlockAchievement / {entry} unlocked");
        }, () => Log.Warning($"> {nameof(LocalGameServices)} / UnlockAchievement / {entry} is kept and sent again at the next sign-in"));
    }

    public void SubmitScore(string entry, long score)
    {
        if (entry != leaderboardEntry)
        {
            Log.Warning($"> {nameof(LocalGameServices)} / SubmitScore / unknown leaderboard entry '{entry}'");
            return;
        }
        if (!HasProfile("SubmitScore")) return;
        var args = new Dictionary<string, string>
        {
            ["user_id"] = UserId(),
            ["leaderboard_id"] = leaderboardId,
            ["score"] = Math.Max(0, score).ToString(CultureInfo.InvariantCulture),
        };
        Request("SubmitScore", MethodType.POST, pageURL + "/score_submit", args, _ => Detail($"SubmitScore / {entry}: {score}"), null);
    }

    /// <summary>Reads the player's unlocked achievements, then runs <paramref name="done"/> (false on failure).</summary>
    public void LoadAchievements(Action<bool> done)
    {
        if (!HasProfile("LoadAchievements"))
        {
            done(false);
            return;
        }
        Request("LoadAchievements", MethodType.GET, pageURL + "/achievements", new() { ["user_id"] = UserId() }, root =>
        {
            var ids = new List<string>();
            foreach (var row in root as JsonArray ?? throw new FormatException("the achievements reply is not a list"))
            {
                var id = ReplyJson.Text(row, "id");
                if (id.Length == 0) throw new FormatException("an achievement row has no id");
                ids.Add(id);
            }
            // Added to, never replaced: an unlock confirmed while this answer was on its way stays.
            _unlocked.UnionWith(ids);
            done(true);
        }, () => done(false));
    }

    /// <summary>This week's rows of the main rank board (the rank screen's records), or null on failure.</summary>
    public void LoadWeekBoard(string boardTitle, int count, Action<List<RankData>?> done)
    {
        var ranks = RankManager.instance;
        var boardId = ranks?.GetRankboardIDByTitle(boardTitle);
        if (ranks == null || boardId == null)
        {
            Log.Error($"> {nameof(LocalGameServices)} / LoadWeekBoard / no rank board titled '{boardTitle}'");
            done(null);
            return;
        }
        var args = new Dictionary<string, string>
        {
            ["board_id"] = boardId,
            ["country"] = "-1",
            ["from"] = "0",
            ["count"] = count.ToString(CultureInfo.InvariantCulture),
        };
        Request("LoadWeekBoard", MethodType.GET, ranks._pageURL + "/week_record", args, root => done(RankReplies.ReadRanks(root)), () => done(null));
    }

    /// <summary>Deletes everything the services keep for the player: achievements and leaderboard scores.</summary>
    public void DeleteAllCloudStorage()
    {
        if (!HasProfile("DeleteAllCloudStorage")) return;
        Request("DeleteAllCloudStorage", MethodType.POST, pageURL + "/reset", new() { ["user_id"] = UserId() }, _ =>
        {
            _unlocked.Clear();
            Engine.Save.DeleteKey(PendingKey);
            Log.Info($"> {nameof(LocalGameServices)} / DeleteAllCloudStorage / the cloud data is deleted");
        }, null);
    }

    private bool HasProfile(string operation)
    {
        if (UserId().Length > 0 && CMSAPIManager.instance is { isPrepared: true }) return true;
        Log.Warning($"> {nameof(LocalGameServices)} / {operation} / no registered profile or content service; not sent");
        return false;
    }

    private void Request(string operation, MethodType method, string page, Dictionary<string, string> args, Action<JsonNode> read, Action? failed) =>
        Transport.Send(new ServiceCall
        {
            Operation = operation,
            Method = method,
            Page = page,
            Arguments = args,
            Read = root =>
            {
                read(root);
                return static () => { };
            },
            Failed = _ => failed?.Invoke(),
            LogsSuccess = false,
        });
}
