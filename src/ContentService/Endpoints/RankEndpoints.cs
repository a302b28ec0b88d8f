using System.Text.Json.Nodes;
using Dimlight.ContentService.Model;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>Record submission, the player's standing, the week lists, the hall of fame and the season clock.</summary>
internal static class RankEndpoints
{
    public const int MaxDataLength = 64;

    public static void Map(IEndpointRouteBuilder api, ServiceContext service)
    {
        var prefix = service.Options.RankPrefix;
        var records = service.Records;

        api.MapPost(prefix + ServicePaths.RecordSubmit, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var score = args.Integer("score", int.MinValue, int.MaxValue);
            var country = int.Parse(args.Country());
            var data = args.Text("data", MaxDataLength);
            var userId = args.Id("user_id");
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            var outcome = records.Submit(args.Id("board_id"), userId, score, data, country);
            var reply = new JsonObject { ["new_record"] = Pair(outcome.NewRank, outcome.NewScore) };
            // A first record of the season has no previous standing; the client tells the cases apart by this key.
            if (outcome.PreviousRank is { } rank && outcome.PreviousScore is { } previous)
                reply["prev_record"] = Pair(rank, previous);
            return JsonReply.Ok(reply);
        });

        api.MapGet(prefix + ServicePaths.UserRecord, (HttpRequest request) =>
        {
            var args = Args.FromQuery(request);
            var boardId = args.Id("board_id");
            args.Count();
            if (args.Text("method") != "top_score") throw ServiceError.BadRequest("Argument 'method' must be 'top_score'.");
            var userId = args.Id("user_id");
            var rows = new JsonArray();
            if (records.Standing(boardId, userId) is { } s)
                rows.Add(new JsonObject
                {
                    ["global_rank"] = s.GlobalRank,
                    ["country_rank"] = s.CountryRank,
                    ["country"] = s.Country,
                    ["score"] = s.Score,
                    ["data"] = s.Data,
                });
            return JsonReply.Ok(rows);
        });

        api.MapGet(prefix + ServicePaths.WeekRecord, (HttpRequest request) =>
        {
            var args = Args.FromQuery(request);
            var boardId = args.Id("board_id");
            var countryText = args.Text("country", 3);
            int? country = countryText == "-1" ? null : int.Parse(args.Country());
            var rows = new JsonArray();
            foreach (var r in records.Week(boardId, country, args.From(), args.Count()))
                rows.Add(Row(new JsonObject { ["nick"] = r.Nickname, ["country"] = r.Country, ["rank"] = r.Rank, ["data"] = r.Data, ["score"] = r.Score }));
            return JsonReply.Ok(rows);
        });

        api.MapGet(prefix + ServicePaths.HallOfFame, (HttpRequest request) =>
        {
            var args = Args.FromQuery(request);
            var rows = new JsonArray();
            foreach (var h in records.HallOfFame(args.Id("board_id"), args.From(), args.Count()))
                rows.Add(Row(new JsonObject
                {
                    ["nick"] = h.Nickname,
                    ["country"] = h.Country,
                    ["data"] = h.Data,
                    ["score"] = h.Score,
                    ["create_at"] = ServiceContext.DateText(h.AchievedAt),
                    ["season_id"] = h.Season.Id,
                }));
            return JsonReply.Ok(rows);
        });

        api.MapGet(prefix + ServicePaths.SeasonTimeLeft, () =>
        {
            var season = records.CurrentSeason;
            var left = season.RemainingAt(service.Clock.GetUtcNow());
            return JsonReply.Ok(new JsonObject
            {
                ["timeleft"] = new JsonObject { ["days"] = left.Days, ["hours"] = left.Hours, ["minutes"] = left.Minutes, ["seconds"] = left.Seconds },
                ["season_id"] = season.Id,
                ["season_end"] = ServiceContext.DateText(season.End),
            });
        });
    }

    private static JsonObject Pair(int rank, long score) => new() { ["rank"] = rank, ["score"] = score };

    // A list row carries its fields under "userData" and, for readers that look there, at its top level too.
    private static JsonObject Row(JsonObject fields)
    {
        var row = (JsonObject)fields.DeepClone();
        row["userData"] = fields;
        return row;
    }
}
