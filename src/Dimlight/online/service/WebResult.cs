namespace KESTOV.Game;

/// <summary>How a web request ended: its kind, HTTP status (0 without one), error text and body.</summary>
public sealed record WebResult(WebResultKind Kind, int StatusCode, string Error, byte[] Bytes)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public bool IsError => Kind != WebResultKind.Success;

    /// <summary>The connection broke while the request waited for its answer (closed or reset by the other side).</summary>
    public bool EndedBeforeAnswer { get; init; }

    /// <summary>How a failed request is named to the player: no answer, or an error status.</summary>
    public StartupFailure Failure => Kind == WebResultKind.ProtocolError ? StartupFailure.ServiceError : StartupFailure.Unreachable;

    public static WebResult Connection(string error) => new(WebResultKind.ConnectionError, 0, error, []);
}
