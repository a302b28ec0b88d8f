using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>The click hub: every button and toggle reports here, and one event per kind is raised.</summary>
public sealed class UIClickEventManager : SceneSingleton<UIClickEventManager>
{
    public delegate void UIClickEvent();

    public event UIClickEvent? ButtonClicked;
    public event UIClickEvent? ToggleOnClicked;
    public event UIClickEvent? ToggleOffClicked;

    public bool _isDetailLogEnabled;

    public void OnClickButton()
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(UIClickEventManager)}/ Button Clicked");
        ButtonClicked?.Invoke();
    }

    public void OnClickToggle(bool isOn)
    {
        if (_isDetailLogEnabled) Log.Info($"> {nameof(UIClickEventManager)}/ Toggle Clicked: {isOn}");
        if (isOn) ToggleOnClicked?.Invoke();
        else ToggleOffClicked?.Invoke();
    }
}
