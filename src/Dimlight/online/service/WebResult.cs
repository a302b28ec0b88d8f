namespace KESTOV.Game;

/// <summary>How a web request ended: its kind, HTTP status (0 without one), error text and body.</summary>
public sealed record WebResult(WebResultKind Kind, int StatusCode, string Error, byte[] Bytes)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public bool IsError => Kind != WebResultKind.Success;

    public static WebResult Connection(string error) => new(WebResultKind.ConnectionError, 0, error, []);
}
