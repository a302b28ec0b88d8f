/*
 * Opens the mailbox panel and asks for a fresh list, while the manager's unread count switches the
 * alert icon. The icon starts hidden and stays so until a count above zero arrives.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>The button that opens the mailbox; its alert icon shows while unread letters exist.</summary>
public sealed class MailBoxButton : Component
{
    public GameObject? alertIcon;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null)
        {
            if (canvasGroup.Alpha > 0f) Show();
            else Hide();
        }
        if (MailBoxManager.instance is { } mail) mail.UnreadMailCountUpdated += UpdateUnreadAlertState;
        alertIcon?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (MailBoxManager.instance is { } mail) mail.UnreadMailCountUpdated -= UpdateUnreadAlertState;
    }

    public void OnClickMailBoxButton()
    {
        // The panel must be shown before the request goes out, because MailBoxUI ignores the
        // waiting signal and the answers while its opacity is 0.
        MailBoxUI.instance?.Show();
        UIClickEventManager.instance?.OnClickButton();
        if (MailBoxManager.instance is { } mail) mail.RequestUserMailBox();
        else Log.Warning($"> {nameof(MailBoxButton)} / OnClickMailBoxButton / no mailbox client in the scene");
    }

    /// <summary>
    /// Zero or less hides the icon; one unread letter is enough to show it.
    /// </summary>
    public void UpdateUnreadAlertState(int mailCount) => alertIcon?.SetActive(mailCount > 0);

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);

    private void SetShown(bool shown) => canvasGroup?.SetShown(shown);
}
