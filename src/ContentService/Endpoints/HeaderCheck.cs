using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Dimlight.ContentService.Endpoints;

/// <summary>
/// The five headers every API request carries. The game id and key must be the pair of the kind
/// whose base path was called (401 otherwise); device id, time stamp and platform must be present.
/// </summary>
internal sealed class HeaderCheck(ServiceCredentials credentials) : IEndpointFilter
{
    public const string GameId = "game_id";
    public const string DeviceId = "device_id";
    public const string ApiKey = "apikey";
    public const string TimeStamp = "ts";
    public const string Platform = "platform";

    /// <summary>The calling device's id (present and checked by the filter).</summary>
    public static string Device(HttpRequest request) => request.Headers[DeviceId].ToString();

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var headers = context.HttpContext.Request.Headers;
        if (!SameText(headers[GameId].ToString(), credentials.GameId) || !SameText(headers[ApiKey].ToString(), credentials.ApiKey))
            return Results.Json(JsonReply.ErrorBody(401, "Unknown game id or API key."), statusCode: 401);
        foreach (var name in new[] { DeviceId, TimeStamp, Platform })
            if (string.IsNullOrWhiteSpace(headers[name].ToString()))
                return Results.Json(JsonReply.ErrorBody(400, $"Missing header '{name}'."), statusCode: 400);
        var device = headers[DeviceId].ToString();
        if (device.Length > 128 || !device.All(ch => ch is > ' ' and < (char)0x7F))
            return Results.Json(JsonReply.ErrorBody(400, "Header 'device_id' must be up to 128 visible ASCII characters."), statusCode: 400);
        if (!long.TryParse(headers[TimeStamp].ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
            return Results.Json(JsonReply.ErrorBody(400, "Header 'ts' must be whole milliseconds."), statusCode: 400);
        return await next(context);
    }

    // Constant-time so the key cannot be guessed from reply times.
    private static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
