/*
 * Relays application state to subscribers by two routes: the back key is polled in Update, while
 * focus and pause changes arrive as engine broadcasts carrying a boxed flag. No state is stored,
 * so a handler added after a change is not told of it.
 */
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>Turns the back key (Escape), focus changes and pause changes into events.</summary>
public sealed class ApplicationEvent : SceneSingleton<ApplicationEvent>
{
    public delegate void androidActionDelegate();
    public delegate void applicationActionDelegate();

    public event androidActionDelegate? backButtonClicked;
    public event applicationActionDelegate? applicationFocusOn;
    public event applicationActionDelegate? applicationFocusOff;
    public event applicationActionDelegate? applicationPausedOn;
    public event applicationActionDelegate? applicationPausedOff;

    protected override void Update()
    {
        if (Engine.Input.BackPressed) backButtonClicked?.Invoke();
    }

    // Called by the engine's focus and pause broadcasts.
    private void OnApplicationFocus(object hasFocus)
    {
        // The unboxing needs an actual bool; null or another type would throw before either event
        // is raised.
        if ((bool)hasFocus) applicationFocusOn?.Invoke();
        else applicationFocusOff?.Invoke();
    }

    private void OnApplicationPause(object paused)
    {
        if ((bool)paused) applicationPausedOn?.Invoke();
        else applicationPausedOff?.Invoke();
    }
}
