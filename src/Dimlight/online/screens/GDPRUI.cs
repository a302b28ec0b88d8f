using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;

namespace KESTOV.Game.UI.GDPRUI;

/// <summary>
/// The consent panel before registration: its check box enables Next, Next announces the consent
/// and hides the panel, and the link opens the terms page. Nothing of the consent is saved.
/// </summary>
public sealed class GDPRUI : SceneSingleton<GDPRUI>
{
    public delegate void GDPRUICheckBoxEvent(bool isCheck);
    public delegate void GDPRUIDoneEvent();

    public event GDPRUICheckBoxEvent? CheckBoxValueChanged;
    public event GDPRUIDoneEvent? DoneClicked;

    public string _gdprURL = "";
    public Toggle? checkBox;
    public Button? nextButton;

    private CanvasGroup canvasGroup = null!;
    private bool _isCheck;

    public bool isCheck => _isCheck;
    public bool IsShow => canvasGroup.Alpha == 1f;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(GDPRUI)} on '{Name}' needs a canvas group on the same object.");
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
    }

    public void Show()
    {
        canvasGroup.Show();
    }

    public void Hide()
    {
        canvasGroup.Hide();
    }

    /// <summary>Back to unchecked with Next disabled; clearing the box is no click of the player's, so it gives no feedback.</summary>
    public void Reset()
    {
        _isCheck = false;
        if (checkBox != null)
        {
            checkBox.SetIsOnWithoutNotify(false);
            checkBox.Interactable = true;
        }
        if (nextButton != null) nextButton.Interactable = false;
    }

    /// <summary>The check box changed: Next is usable exactly while it is checked.</summary>
    public void CheckGDPR()
    {
        _isCheck = checkBox?.IsOn ?? false;
        if (nextButton != null) nextButton.Interactable = _isCheck;
        UIClickEventManager.instance?.OnClickToggle(_isCheck);
        CheckBoxValueChanged?.Invoke(_isCheck);
    }

    public void NextPage()
    {
        DoneClicked?.Invoke();
        Hide();
    }

    public void ViewGDPR()
    {
        UIClickEventManager.instance?.OnClickButton();
        Engine.App.OpenUrl(_gdprURL);
    }
}
