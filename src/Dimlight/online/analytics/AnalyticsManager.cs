using Dimlight.Foundation.Links;
using System.Collections;
using System.Globalization;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// Starts the analytics service (its services, then its consent check) and records custom events
/// with none, one or two named values.
/// </summary>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    public bool _isDetailLogEnabled;
    /// <summary>The analytics service; the scene sets the local one.</summary>
    [Composed]
    public IAnalyticsService? service;

    private IReadOnlyList<string>? _consents;

    /// <summary>The consent ids the last check answered (not used by the app).</summary>
    public IReadOnlyList<string>? AnsweredConsents => _consents;

    protected override void Start()
    {
        if (service == null)
        {
            Log.Error($"> {nameof(AnalyticsManager)} / Start / no analytics service set");
            return;
        }
        StartRoutine(StartServices(service));
    }

    // Resumes on the main thread after each await; a failure ends the start and is logged as unhandled.
    private IEnumerator StartServices(IAnalyticsService analytics)
    {
        var init = Guard(async () => { await analytics.InitializeServicesAsync(); return true; });
        yield return init;
        if (Failed(init, "InitializeServicesAsync")) yield break;
        var consents = Guard(analytics.CheckForRequiredConsentsAsync);
        yield return consents;
        if (Failed(consents, "CheckForRequiredConsentsAsync")) yield break;
        _consents = consents.Result;
    }

    // A step that throws before it returns its task fails like a task that faults.
    private static Task<T> Guard<T>(Func<Task<T>> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    private static bool Failed(Task task, string step)
    {
        if (!task.IsFaulted && !task.IsCanceled) return false;
        var error = task.Exception?.GetBaseException();
        Log.Error($"Unhandled exception in {nameof(AnalyticsManager)} / {step}: {error?.GetType().Name}: {error?.Message ?? "canceled"}");
        return true;
    }

    public void RecordCustomEvent(string eventName)
    {
        Record(eventName, new Dictionary<string, object?>());
        Detail($"> {nameof(AnalyticsManager)} RecordCustomEvent: {eventName}");
    }

    public void RecordCustomEventWithParameters(string eventName, string parameterName, object? parameterValue)
    {
        Record(eventName, new Dictionary<string, object?> { [parameterName] = parameterValue });
        Detail($"> {nameof(AnalyticsManager)} RecordCustomEvent: {eventName} / Parameter: {parameterName}, {Text(parameterValue)}");
    }

    public void RecordCustomEventWithParameters(string eventName, string parameterName1, object? parameterValue1,
        string parameterName2, object? parameterValue2)
    {
        // Kept in the order given; a repeated name keeps the second value.
        var values = new Dictionary<string, object?> { [parameterName1] = parameterValue1 };
        values[parameterName2] = parameterValue2;
        Record(eventName, values);
        Detail($"> {nameof(AnalyticsManager)} RecordCustomEvent: {eventName} / Parameter1: {parameterName1}, {Text(parameterValue1)}" +
               $" / Parameter2: {parameterName2}, {Text(parameterValue2)}");
    }

    private void Record(string eventName, Dictionary<string, object?> values)
    {
        if (service == null)
        {
            Log.Warning($"> {nameof(AnalyticsManager)} / RecordCustomEvent / no analytics service; '{eventName}' is not recorded");
            return;
        }
        service.RecordCustomData(eventName, values);
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
