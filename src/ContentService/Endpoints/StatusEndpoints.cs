/*
 * Registers the routes that sit outside the two API groups and so skip their header check. The
 * status document is built for each request, while media come from the in-memory catalogue by
 * exact blob name.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dimlight.ContentService.Endpoints;

/// <summary>The headerless part: the static status document and the media downloads.</summary>
internal static class StatusEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServiceContext service)
    {
        // Taken once at mapping, so the date stays fixed while the service runs. Sixteen
        // characters drop the seconds: "2030-01-02T03:04:05" becomes "2030-01-02T03:04".
        var openedAt = ServiceContext.DateText(service.Clock.GetUtcNow())[..16];
        // Addresses are read inside the handler because RootAddress is set only after mapping and
        // start.
        app.MapGet("/" + ServicePaths.ServerStatus, () => JsonReply.Ok(new JsonObject
        {
            ["beta_base_url"] = service.BaseAddress(ServiceKind.Beta).ToString(),
            ["beta_server_working"] = true,
            ["beta_reopen_date"] = openedAt,
            ["run_base_url"] = service.BaseAddress(ServiceKind.Run).ToString(),
            ["run_server_working"] = true,
            ["run_reopen_date"] = openedAt,
        }));

        app.MapGet("/" + ServicePaths.Media + "{blobName}", (string blobName) =>
            service.Media.TryGet(blobName, out var file)
                ? Results.Bytes(file.Bytes, file.ContentType)
                : Results.Json(JsonReply.ErrorBody(404, "No such media."), statusCode: 404));
    }
}
