using System.Text.Json.Nodes;

namespace KESTOV.Game;

/// <summary>
/// One request for <see cref="ServiceTransport"/>: what to send, how to read the reply and what to do
/// when it fails. <see cref="Read"/> takes a JSON reply apart (a reply that is not JSON fails first);
/// <see cref="ReadBody"/> takes any 2xx reply as it is. Either one answers the step to run once the
/// reply is read, or throws <see cref="FormatException"/> when the reply cannot be used.
/// </summary>
public sealed class ServiceCall
{
    /// <summary>The operation word of the log lines ("UpdateRecord", "GetMailContents", …).</summary>
    public required string Operation { get; init; }

    public MethodType Method { get; init; } = MethodType.GET;

    /// <summary>The page under the content service's base address, sent with the service's headers.</summary>
    public string Page { get; init; } = "";

    /// <summary>An absolute address sent as a plain GET without the service's headers (the status document).</summary>
    public string? Address { get; init; }

    /// <summary>Query arguments of a GET, form fields of a POST, in order; null sends none (no "?").</summary>
    public Dictionary<string, string>? Arguments { get; init; }

    public Func<JsonNode, Action>? Read { get; init; }
    public Func<WebResult, Action>? ReadBody { get; init; }

    /// <summary>Every way the request can end without an answer: no client, an error, an unusable reply, the time-out.</summary>
    public Action<ServiceFailure>? Failed { get; init; }

    /// <summary>Runs with the built request just before it goes out (a client's own address line).</summary>
    public Action<WebRequest>? Sending { get; init; }

    /// <summary>Whether the gated "Success / data" line is written before the reply is read.</summary>
    public bool LogsSuccess { get; init; } = true;

    /// <summary>The address as it is logged: the page, or the plain address.</summary>
    internal string Target => Address ?? Page;
}
