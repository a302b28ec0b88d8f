namespace Dimlight.ContentService.Faults;

/// <summary>One fault switch.</summary>
public sealed record FaultRule(FaultKind Kind)
{
    public TimeSpan Delay { get; init; }

    /// <summary>For <see cref="FaultKind.MissingKeys"/>: keys removed wherever they occur; empty removes every key.</summary>
    public IReadOnlyList<string> Keys { get; init; } = [];

    public static FaultRule Delayed(TimeSpan delay) => new(FaultKind.Delay) { Delay = delay };
    public static FaultRule ServerError() => new(FaultKind.ServerError);
    public static FaultRule DropConnection() => new(FaultKind.DropConnection);
    public static FaultRule NotJson() => new(FaultKind.NotJson);
    public static FaultRule WithoutKeys(params string[] keys) => new(FaultKind.MissingKeys) { Keys = keys };
}
