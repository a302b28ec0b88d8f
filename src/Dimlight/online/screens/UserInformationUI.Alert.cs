/*
 * Handles the service's answer on whether the profile may be changed yet, and the alert that shows
 * the waiting time. A positive remaining time is rounded up to days, written into the alert's
 * texts in place of "00", and the panel is shown. The inserted values are remembered, so the next
 * answer can find and replace them. Closing the alert also hides the whole screen while a change
 * is not allowed.
 */
using System.Globalization;
using Dimlight.Platform.UI;

namespace KESTOV.Game.UI.UserInformationUI;

public sealed partial class UserInformationUI
{
    /// <summary>How many days must pass between two changes of profile.</summary>
    public const string ChangeLimitedDays = "7";

    /// <summary>
    /// What now stands where the text had "00". Starting as "00", it makes the first restoring step
    /// change nothing.
    /// </summary>
    private string xChangeLimitedDays = "00";
    private string xLeftDays = "00";
    private bool canChangeInformation;

    public bool CanChangeInformation => canChangeInformation;

    /// <summary>The service's answer on a change: accept and cancel, and the alert while time is left.</summary>
    private void OnUserInfoCheckingSucceeded(TimeSpan remaining)
    {
        loadingUIPanel?.SetActive(false);
        ChangeAcceptCancleButtons();
        if (remaining <= TimeSpan.Zero) return;
        ActiveChangeAlertPanel(remaining);
    }

    private void ActiveChangeAlertPanel(TimeSpan remaining)
    {
        // Rounds up, so one hour left reads as 1 day and 6.2 days as 7.
        int days = (int)MathF.Ceiling((float)remaining.TotalDays);
        canChangeInformation = remaining.TotalMilliseconds <= 0;
        // Put the placeholders back before the new values go in, so each holds one value.
        if (changeAlertMessage != null) changeAlertMessage.Text = changeAlertMessage.Text.Replace(xChangeLimitedDays, "00");
        if (changeAlertDays != null) changeAlertDays.Text = changeAlertDays.Text.Replace(xLeftDays, "00");
        // Overwritten only after the restoring step, which needs the old values: an inserted "3"
        // becomes "00" and then "2".
        xChangeLimitedDays = ChangeLimitedDays;
        xLeftDays = days.ToString(CultureInfo.InvariantCulture);
        UpdatechangeAlertMessage();
        if (changeAlertDays != null)
        {
            changeAlertDays.GameObject.SetActive(days > 0);
            UpdatechangeAlertDays();
        }
        SetAlertShown(true);
        if (changeAlertMessage != null) LayoutRebuilder.ForceRebuildLayoutImmediate(changeAlertMessage.RectTransform);
    }

    private void UpdatechangeAlertMessage()
    {
        if (changeAlertMessage != null) changeAlertMessage.Text = changeAlertMessage.Text.Replace("00", xChangeLimitedDays);
    }

    private void UpdatechangeAlertDays()
    {
        if (changeAlertDays != null) changeAlertDays.Text = changeAlertDays.Text.Replace("00", xLeftDays);
    }

    public void OnClickChangeAlertClose()
    {
        SetAlertShown(false);
        if (!canChangeInformation) Hide();
    }

    private void SetAlertShown(bool shown)
    {
        if (changeAlertPanel == null) return;
        changeAlertPanel.Alpha = shown ? 1f : 0f;
        // Showing turns this on and hiding leaves it as it was; a hidden panel lets touches
        // through because BlocksRaycasts is false.
        changeAlertPanel.Interactable = shown || changeAlertPanel.Interactable;
        changeAlertPanel.BlocksRaycasts = shown;
    }
}
