using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Dimlight.ContentService.Endpoints;

/// <summary>The arguments of one request (query for GET, form fields for POST) with checked readers.</summary>
internal sealed class Args
{
    public const int MaxListCount = 100;
    /// <summary>Deepest list start taken; no board is near as long.</summary>
    public const int MaxFrom = 100_000;
    private readonly Func<string, StringValues> _lookup;

    private Args(Func<string, StringValues> lookup) => _lookup = lookup;

    public static Args FromQuery(HttpRequest request) => new(name => request.Query[name]);

    public static async Task<Args> FromForm(HttpRequest request)
    {
        if (request.ContentLength is null or 0 && !request.HasFormContentType)
            return new Args(_ => StringValues.Empty);
        if (!request.HasFormContentType)
            throw ServiceError.BadRequest("Expected form fields (application/x-www-form-urlencoded).");
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync();
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ServiceError(413, "The request body is too large.");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            throw ServiceError.BadRequest("The form body cannot be read.");
        }
        return new Args(name => form[name]);
    }

    public string? Optional(string name)
    {
        var values = _lookup(name);
        if (values.Count > 1) throw ServiceError.BadRequest($"Argument '{name}' is given more than once.");
        return values.Count == 0 ? null : values[0];
    }

    public string Text(string name, int maxLength = 64)
    {
        var value = Optional(name);
        if (string.IsNullOrWhiteSpace(value)) throw ServiceError.BadRequest($"Missing argument '{name}'.");
        if (value.Length > maxLength) throw ServiceError.BadRequest($"Argument '{name}' is longer than {maxLength} characters.");
        if (value.Any(char.IsControl)) throw ServiceError.BadRequest($"Argument '{name}' holds control characters.");
        return value;
    }

    /// <summary>An id-like text: letters, digits, '-', '_' and '.'.</summary>
    public string Id(string name)
    {
        var value = Text(name);
        if (!IsIdText(value)) throw ServiceError.BadRequest($"Argument '{name}' may hold only letters, digits, '-', '_' and '.'.");
        return value;
    }

    public long Integer(string name, long min, long max)
    {
        var text = Text(name, 20);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw ServiceError.BadRequest($"Argument '{name}' must be a whole number from {min} to {max}.");
        return value;
    }

    public int From() => (int)Integer("from", 0, MaxFrom);

    public int Count() => (int)Integer("count", 1, MaxListCount);

    /// <summary>A numeric country code of one to three digits.</summary>
    public string Country(string name = "country")
    {
        var text = Text(name, 3);
        if (!text.All(char.IsAsciiDigit)) throw ServiceError.BadRequest($"Argument '{name}' must be a numeric country code of up to three digits.");
        return text;
    }

    public static bool IsIdText(string value) =>
        value.Length is > 0 and <= 64 && value.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.');
}
