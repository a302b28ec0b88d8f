namespace Dimlight.ContentService.Faults;

/// <summary>Ways a reply can go wrong on purpose, so clients can be tested against them.</summary>
public enum FaultKind
{
    /// <summary>Hold the reply for <see cref="FaultRule.Delay"/>, then answer normally.</summary>
    Delay,

    /// <summary>Answer HTTP 500 with a JSON error.</summary>
    ServerError,

    /// <summary>Drop the connection without an answer.</summary>
    DropConnection,

    /// <summary>Answer 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>Answer normally but remove keys from the JSON reply.</summary>
    MissingKeys,
}
