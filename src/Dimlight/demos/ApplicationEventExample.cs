/*
 * Subscribes a log line to each of five application events in OnEnable and removes them in
 * OnDisable, so the pair can run repeatedly as the component is switched on and off.
 */
using Dimlight.Platform;

/// <summary>Logs the back key, focus and pause events while enabled.</summary>
public sealed class ApplicationEventExample : Component
{
    private ApplicationEvent? _events;

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the same object that was subscribed
        // to here.
        _events = DemoLog.Require(ApplicationEvent.instance, nameof(ApplicationEventExample));
        _events.backButtonClicked += OnBackButtonClicked;
        _events.applicationFocusOff += OnFocusOff;
        _events.applicationFocusOn += OnFocusOn;
        _events.applicationPausedOff += OnPauseOff;
        _events.applicationPausedOn += OnPauseOn;
    }

    protected override void OnDisable()
    {
        // Nothing was subscribed if OnEnable did not get its instance.
        if (_events == null) return;
        _events.backButtonClicked -= OnBackButtonClicked;
        _events.applicationFocusOff -= OnFocusOff;
        _events.applicationFocusOn -= OnFocusOn;
        _events.applicationPausedOff -= OnPauseOff;
        _events.applicationPausedOn -= OnPauseOn;
        // Cleared so that a further OnDisable does nothing until OnEnable looks the instance up
        // again.
        _events = null;
    }

    private void OnBackButtonClicked() => DemoLog.Both("[Application Event] Android Back Button Clicked!");
    private void OnFocusOff() => DemoLog.Both("[Application Event] Application Focus Off!");
    private void OnFocusOn() => DemoLog.Both("[Application Event] Application Focus On!");
    private void OnPauseOff() => DemoLog.Both("[Application Event] Application Pause Off!");
    private void OnPauseOn() => DemoLog.Both("[Application Event] Application Pause On!");
}
