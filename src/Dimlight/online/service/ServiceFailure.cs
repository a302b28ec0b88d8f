namespace KESTOV.Game;

public enum ServiceFailureKind
{
    /// <summary>No content-service client in the scene; nothing was sent.</summary>
    NoClient,
    /// <summary>No answer: the address could not be used, the connection failed or broke.</summary>
    Connection,
    /// <summary>An HTTP error status.</summary>
    Protocol,
    /// <summary>A 2xx reply that cannot be used (not JSON, a key missing, a value of the wrong shape).</summary>
    BadReply,
    /// <summary>No reply within the request's time-out; a later reply is never read.</summary>
    TimedOut,
}

/// <summary>How a content-service request failed: the kind, the error text and the body that came (empty without one).</summary>
public sealed record ServiceFailure(ServiceFailureKind Kind, string Error, string Body)
{
    /// <summary>How the failure is named to the player on the start-up's failure panel.</summary>
    public StartupFailure Startup => Kind switch
    {
        ServiceFailureKind.Protocol => StartupFailure.ServiceError,
        ServiceFailureKind.BadReply => StartupFailure.BadReply,
        _ => StartupFailure.Unreachable,
    };
}
