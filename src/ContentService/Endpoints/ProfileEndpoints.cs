using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>Profile registration, change and the remaining change lock.</summary>
internal static class ProfileEndpoints
{
    public const int MaxNicknameLength = 24;

    /// <summary>
    /// The nickname with its format characters (zero-width spaces and joiners, direction marks) taken
    /// out; a name with no visible character left is refused, since no one could see it on a board.
    /// </summary>
    public static string Nickname(string given)
    {
        var name = new string(given.Where(c => char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.Format).ToArray()).Trim();
        if (!name.Any(IsVisible)) throw ServiceError.BadRequest("Argument 'nick' has no visible character.");
        return name;
    }

    private static bool IsVisible(char c) => char.GetUnicodeCategory(c) switch
    {
        System.Globalization.UnicodeCategory.SpaceSeparator or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator or System.Globalization.UnicodeCategory.Control
            or System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark => false,
        _ => c != '\u3164' && c != '\uFFA0', // Hangul fillers draw as blanks
    };

    public static void Map(IEndpointRouteBuilder api, ServiceContext service)
    {
        var prefix = service.Options.ProfilePrefix;

        api.MapPost(prefix + ServicePaths.ProfileCreate, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var nickname = Nickname(args.Text("nick", MaxNicknameLength));
            var country = args.Country();
            var id = args.Optional("id") is { Length: > 0 } ? args.Id("id") : null;
            var profile = service.Profiles.Create(id, nickname, country, HeaderCheck.Device(request));
            return JsonReply.Ok(new JsonObject { ["id"] = profile.Id });
        });

        api.MapPost(prefix + ServicePaths.ProfileUpdate, async (HttpRequest request) =>
        {
            var args = await Args.FromForm(request);
            var nickname = Nickname(args.Text("nick", MaxNicknameLength));
            var country = args.Country();
            var profile = service.Profiles.Update(args.Id("id"), nickname, country, HeaderCheck.Device(request));
            return JsonReply.Ok(new JsonObject { ["id"] = profile.Id, ["nick"] = profile.Nickname, ["country"] = profile.Country });
        });

        api.MapGet(prefix + ServicePaths.ProfileGetInfo, (HttpRequest request) =>
        {
            var id = Args.FromQuery(request).Id("id");
            var profile = service.Profiles.Find(id) ?? throw ServiceError.NotFound("No profile with this id.");
            var left = service.Profiles.RemainingLock(profile);
            return JsonReply.Ok(new JsonObject
            {
                ["next_update_available"] = new JsonArray(left.Days, left.Hours, left.Minutes, left.Seconds),
                ["nick"] = profile.Nickname,
                ["country"] = profile.Country,
            });
        });
    }
}
