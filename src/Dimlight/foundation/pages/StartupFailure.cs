/// <summary>What stopped the start-up, as the loading page's failure panel names it.</summary>
public enum StartupFailure
{
    /// <summary>The content service did not answer (no connection, a broken connection, no answer in time).</summary>
    Unreachable,

    /// <summary>The content service answered with an error status.</summary>
    ServiceError,

    /// <summary>The content service answered with something the game cannot read.</summary>
    BadReply,

    /// <summary>The game's own data on this device failed (config, language file, tuning sheets).</summary>
    LocalData,
}

/// <summary>The failure panel's text ids of each kind of start-up failure.</summary>
public static class StartupFailureText
{
    /// <summary>The heading: a connection problem for the service's failures, else that the game cannot start.</summary>
    public static string TitleId(StartupFailure failure) =>
        failure == StartupFailure.LocalData ? "StartFail_Title" : "Connection_Title";

    public static string Id(StartupFailure failure) => failure switch
    {
        StartupFailure.Unreachable => "Service_Error",
        StartupFailure.ServiceError => "StartFail_ServiceError",
        StartupFailure.BadReply => "StartFail_BadReply",
        _ => "StartFail_LocalData",
    };
}
