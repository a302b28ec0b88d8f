namespace Dimlight.ContentService;

/// <summary>The two kinds of server the clients can talk to; each has its own base path and key pair.</summary>
public enum ServiceKind
{
    Beta,
    Run,
}
