namespace Dimlight.ContentService.Diagnostics;

/// <summary>
/// A request as it reached the service: raw query and form body, and header names in arrival order.
/// Header values are kept except the API key's.
/// </summary>
public sealed record ReceivedRequest(
    string Method,
    string Path,
    string RawQuery,
    string RawBody,
    IReadOnlyList<string> HeaderNames,
    IReadOnlyDictionary<string, string> Headers,
    int Status);
