using System.Text.Json.Nodes;
using Dimlight.ContentService.Database;
using Dimlight.ContentService.Model;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>The mailbox list and the contents of one letter (reading it marks it received; the reply tells whether it already was).</summary>
internal static class MailEndpoints
{
    public static void Map(IEndpointRouteBuilder api, ServiceContext service)
    {
        var prefix = service.Options.MailPrefix;

        api.MapGet(prefix + ServicePaths.MailList, (HttpRequest request) =>
        {
            var args = Args.FromQuery(request);
            var from = args.From();
            var count = args.Count();
            var now = service.Clock.GetUtcNow();
            var letters = new JsonArray();
            var userId = args.Id("user_id");
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            foreach (var letter in service.Mail.List(userId, from, count))
            {
                var left = letter.ExpireAt - now;
                letters.Add(new JsonObject
                {
                    ["latter_id"] = letter.Id,
                    ["title"] = letter.Title,
                    ["create_at"] = ServiceContext.DateText(letter.CreatedAt),
                    ["expire_at"] = ServiceContext.DateText(letter.ExpireAt),
                    ["expire_timeleft"] = new JsonObject { ["days"] = left.Days, ["hours"] = left.Hours, ["minutes"] = left.Minutes, ["seconds"] = left.Seconds },
                    ["received"] = letter.IsReceived,
                    ["properties"] = Properties(letter),
                });
            }
            return JsonReply.Ok(new JsonObject { ["data"] = letters });
        });

        api.MapGet(prefix + ServicePaths.MailContent, (HttpRequest request) =>
        {
            var args = Args.FromQuery(request);
            var letterId = args.Id("latter_id");
            var userId = args.Id("user_id");
            service.Profiles.RequireOwner(userId, HeaderCheck.Device(request));
            var letter = service.Mail.Open(userId, letterId);
            return JsonReply.Ok(new JsonObject
            {
                ["data"] = new JsonObject
                {
                    ["latter_id"] = letter.Id,
                    ["title"] = letter.Title,
                    ["content"] = letter.Content,
                    // Whether it had been read before this reading, so a client pays a gift out only once.
                    ["received"] = letter.IsReceived,
                    ["properties"] = Properties(letter),
                },
            });
        });
    }

    private static JsonArray Properties(Letter letter) => new(new JsonObject
    {
        ["key"] = MailStore.KindText(letter.Kind),
        ["value"] = letter.Kind == LetterKind.Gift ? letter.Amount!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "",
    });
}
