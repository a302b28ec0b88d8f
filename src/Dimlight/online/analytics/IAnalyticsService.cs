/// <summary>An analytics service: its asynchronous start, its consent check and custom events.</summary>
public interface IAnalyticsService
{
    Task InitializeServicesAsync();

    /// <summary>The consent ids the service holds for this player.</summary>
    Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync();

    void RecordCustomData(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
