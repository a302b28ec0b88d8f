using System.Text.Json.Nodes;
using Dimlight.ContentService.Media;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>The environment document, the setting item, resource addresses and the cross-promotion page.</summary>
internal static class EnvironmentEndpoints
{
    public static void Map(IEndpointRouteBuilder api, ServiceContext service)
    {
        api.MapGet(ServicePaths.Environment, (HttpRequest request) =>
            JsonReply.Ok(Document(service, Language(Args.FromQuery(request)))));

        api.MapGet(ServicePaths.SettingProperties, () =>
            JsonReply.Ok(new JsonObject { ["data"] = SettingData(service.Environment) }));

        api.MapGet(ServicePaths.Resource, (HttpRequest request) =>
        {
            var blobName = Args.FromQuery(request).Id("blob_name");
            if (!service.Media.TryGet(blobName, out var file)) throw ServiceError.NotFound("No resource with this blob name.");
            return JsonReply.Ok(new JsonObject
            {
                ["url"] = new Uri(service.RootAddress, ServicePaths.Media + Uri.EscapeDataString(file.BlobName)).ToString(),
                ["blob_name"] = file.BlobName,
                ["data_size"] = file.Bytes.Length,
            });
        });

        api.MapGet(service.Options.CrossPromotionPath, (HttpRequest request) =>
            JsonReply.Ok(new JsonObject { ["data"] = CrossPromotion(service, Language(Args.FromQuery(request))) }));
    }

    private static string Language(Args args)
    {
        var language = args.Optional("language");
        if (language is null) return "en";
        if (language.Length is 0 or > 16 || !language.All(ch => char.IsAsciiLetter(ch) || ch == '-'))
            throw ServiceError.BadRequest("Argument 'language' must be a language code such as 'en'.");
        return language;
    }

    private static JsonObject Document(ServiceContext service, string language)
    {
        var env = service.Environment;
        var (major, minor, patch) = env.ParseVersion();
        return new JsonObject
        {
            ["title"] = env.Title,
            ["package_name"] = env.PackageName,
            ["url_customer"] = env.CustomerUrl,
            ["url_gamepage"] = env.GamePageUrl,
            ["id"] = env.AppId,
            ["cp_datas"] = new JsonArray(CrossPromotion(service, language)),
            ["setting_datas"] = new JsonArray(SettingData(env)),
            ["platform_datas"] = new JsonArray(new JsonObject
            {
                ["platform"] = env.Platform,
                ["major"] = major,
                ["minor"] = minor,
                ["patch"] = patch,
                ["reversion"] = env.Revision,
                ["url_store"] = env.StoreUrl,
                ["url_rating"] = env.RatingUrl,
                ["version_str"] = env.VersionText,
            }),
        };
    }

    private static JsonObject SettingData(EnvironmentSettings env) => new()
    {
        ["platform"] = env.Platform,
        ["is_hidden_function_enabled"] = env.IsHiddenFunctionEnabled,
        ["is_force_update_enabled"] = env.IsForceUpdateEnabled,
        ["is_ad_request_enabled"] = env.IsAdRequestEnabled,
        ["is_cross_promotion_enabled"] = env.IsCrossPromotionEnabled,
    };

    private static JsonObject CrossPromotion(ServiceContext service, string language)
    {
        var env = service.Environment;
        var resources = new JsonArray();
        foreach (var file in service.Media.BannerResourcesOf(env.CrossPromotionMedia)) resources.Add(Resource(file));
        return new JsonObject
        {
            ["platform"] = env.Platform,
            ["is_public"] = env.IsCrossPromotionEnabled,
            ["cpResourceDatas"] = resources,
            ["cpTextDatas"] = new JsonArray(new JsonObject
            {
                ["title"] = env.CrossPromotionTitle,
                ["script"] = env.CrossPromotionScript,
                ["language"] = language,
            }),
            ["icon"] = new JsonObject { ["blob_name"] = service.Media.Icon.BlobName },
            ["url_store"] = env.CrossPromotionStoreUrl,
        };
    }

    private static JsonObject Resource(MediaFile file) => new()
    {
        ["type"] = file.Type,
        ["blob_name"] = file.BlobName,
        ["name"] = file.DisplayName,
        ["width"] = file.Width,
        ["height"] = file.Height,
        ["data_size"] = file.Bytes.Length,
    };
}
