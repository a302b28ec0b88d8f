using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>
/// The game services beside the profile: achievements, leaderboard scores and their reset. Anyone may
/// read a player's entries; only the player's own device may add to them or clear them.
/// </summary>
internal static class GameServiceEndpoints
{
    public static void Map(IEndpointRouteBuilder api, ServiceContext service)
    {
        var prefix = service.Options.GameServicesPrefix;
        var store = service.GameServices;

        api.MapGet(prefix + ServicePaths.Achievements, (HttpRequest request) =>
        {
            var userId = Args.FromQuery(request).Id("user_id");
            var rows = new JsonArray();
            foreach (var a in store.Achievements(userId))
                rows.Add(new JsonObject { ["id"] = a.Id, ["unlocked_at"] = ServiceContext.DateText(a.UnlockedAt) });
            return JsonReply.Ok(rows);
        });

        api.MapPost(prefix + ServicePaths.AchievementUnlock, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var userId = args.Id("user_id");
            var achievementId = args.Id("achievement_id");
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            var (achievement, newly) = store.Unlock(userId, achievementId);
            return JsonReply.Ok(new JsonObject
            {
                ["id"] = achievement.Id,
                ["unlocked_at"] = ServiceContext.DateText(achievement.UnlockedAt),
                ["newly_unlocked"] = newly,
            });
        });

        api.MapGet(prefix + ServicePaths.Scores, (HttpRequest request) =>
        {
            var rows = new JsonArray();
            foreach (var (leaderboard, score) in store.Scores(Args.FromQuery(request).Id("user_id")))
                rows.Add(new JsonObject { ["leaderboard_id"] = leaderboard, ["score"] = score });
            return JsonReply.Ok(rows);
        });

        api.MapPost(prefix + ServicePaths.ScoreSubmit, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var userId = args.Id("user_id");
            var leaderboard = args.Id("leaderboard_id");
            var score = args.Integer("score", 0, long.MaxValue);
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            var best = store.SubmitScore(userId, leaderboard, score);
            return JsonReply.Ok(new JsonObject { ["leaderboard_id"] = leaderboard, ["best"] = best });
        });

        api.MapPost(prefix + ServicePaths.GameServicesReset, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var userId = args.Id("user_id");
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            return JsonReply.Ok(new JsonObject { ["removed"] = store.Reset(userId) });
        });
    }
}
