using System.Collections;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

/// <summary>
/// One gift letter in the list: its amount, its time left and the claim button. A claim pays out
/// only the letter's first reading and only once per letter id (kept in the save store), so a
/// repeated tap, a later list or a service that keeps the letter unread never pays it twice.
/// </summary>
public sealed class RewardMail : Component
{
    public Label? rewardValueText;
    public Label? remainTimeText;
    public Button? rewardButton;
    public LocalizeText? remainTimeLocalizeText;

    private MailData? mailData;
    private string remainTime = "";
    private bool isSetMailTime;
    private bool isChangedRemainText;
    private bool _isClaiming;
    private Routine? _labelRoutine;

    public MailData? MailData => mailData;

    protected override void Awake()
    {
        if (MailBoxManager.instance is { } mail)
        {
            mail.RequestMailContentSucceeded += SuccessRequestReward;
            mail.RequestFailed += OnRequestFailed;
        }
        remainTimeLocalizeText ??= remainTimeText?.GameObject.GetComponent<LocalizeText>();
        if (remainTimeLocalizeText != null) remainTimeLocalizeText.Changed += OnChangedRemainText;
        else isChangedRemainText = true; // no localised label: the template text is filled as it stands
        _labelRoutine = StartRoutine(FillRemainTime());
    }

    protected override void OnDestroy()
    {
        if (MailBoxManager.instance is { } mail)
        {
            mail.RequestMailContentSucceeded -= SuccessRequestReward;
            mail.RequestFailed -= OnRequestFailed;
        }
        if (remainTimeLocalizeText != null) remainTimeLocalizeText.Changed -= OnChangedRemainText;
    }

    private void OnChangedRemainText() => isChangedRemainText = true;

    private IEnumerator FillRemainTime()
    {
        while (!(isSetMailTime && isChangedRemainText)) yield return null;
        if (remainTimeText != null) remainTimeText.Text = remainTimeText.Text.Replace("00", remainTime);
    }

    public void SetMailTime(MailData data)
    {
        mailData = data;
        if (!int.TryParse(data.mailValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Log.Error($"> {nameof(RewardMail)} / SetMailTime / mailValue '{data.mailValue}' of {data.mailId} is not a whole number");
            SetClaimable(false);
            return;
        }
        if (rewardValueText != null) rewardValueText.Text = string.Format(Language.defaultCultureInfo, "{0:0,0}", value);
        var left = data.expireTimeleft;
        if (!TryPart(left.days, out var days) || !TryPart(left.hours, out var hours) || !TryPart(left.minutes, out var minutes))
        {
            Log.Error($"> {nameof(RewardMail)} / SetMailTime / the time left of {data.mailId} is not whole numbers: {left}");
            SetClaimable(false);
            return;
        }
        if (days < 0 || hours < 0 || minutes < 0 || (days == 0 && hours == 0 && minutes == 0))
        {
            StopRoutine(_labelRoutine);
            GameObject.Destroy(GameObject);
            return;
        }
        remainTime = $"{days}d {hours}h {minutes}m";
        isSetMailTime = true;
        // A gift already received, or paid on this device, was paid out when it was first read.
        SetClaimable(!data.isReceived && value >= 0 && !PaidLetters.IsPaid(Engine.Save, data.mailId));
    }

    private static bool TryPart(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public void ClickGetRewardButton()
    {
        if (mailData == null || _isClaiming) return;
        _isClaiming = true;
        SetClaimable(false);
        MailBoxManager.instance?.RequestMailContents(mailData.mailId, UserInformationManager.instance?.userId ?? "");
    }

    public void SuccessRequestReward(string userId, string mailId)
    {
        if (mailData == null || userId != (UserInformationManager.instance?.userId ?? "") || mailId != mailData.mailId) return;
        _isClaiming = false;
        SetClaimable(false);
        if (MailBoxManager.instance is not { IsFirstReading: true } || !PaidLetters.MarkPaid(Engine.Save, mailId))
        {
            Log.Warning($"> {nameof(RewardMail)} / SuccessRequestReward / {mailId} had been received already; nothing is paid");
            return;
        }
        var value = int.Parse(mailData.mailValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var start = rewardButton != null && rewardButton.GameObject.Transform.ChildCount > 0 ? rewardButton.GameObject.Transform.GetChild(0) : GameObject.Transform;
        MailBoxUI.instance?.StartMoneyReceiving(start, value);
    }

    // A failed claim leaves the letter unread; the button may try again.
    private void OnRequestFailed()
    {
        if (!_isClaiming) return;
        _isClaiming = false;
        SetClaimable(true);
    }

    private void SetClaimable(bool claimable)
    {
        if (rewardButton != null) rewardButton.Interactable = claimable;
    }
}
