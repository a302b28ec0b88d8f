/*
 * Turns the events of MailBoxManager into panel states: waiting shows the loading panel, a list
 * rebuilds the entries, a letter's contents replace the list, and a failure shows the error panel.
 * Start arranges one early list request, and later ones come from the mailbox button or from the
 * refresh after a gift is paid. Gift entries answer their own claims and call StartMoneyReceiving
 * here for the coins and the payment. Delayed calls carry tags so that closing the panel can
 * cancel them.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The mailbox panel: the letter list, the letter view, the loading, error and empty states and the
/// copy-id control. Answers of the mailbox client that arrive while the panel is closed are ignored.
/// </summary>
public sealed class MailBoxUI : SceneSingleton<MailBoxUI>
{
    public const float CopyCompleteDelay = 3f;
    public const float RefreshDelay = 1f;
    public const int MaxCoins = 50;

    public CanvasGroup? mailBoxUI;
    public GameObject? LoadingPanel;
    public CanvasGroup? errorPanel;
    public CanvasGroup? emptyPanel;
    public CanvasGroup? mailBoxPanel;
    public RectTransform? mailBoxViewPort;
    public CanvasGroup? mailContentPanel;
    public RectTransform? mailContentViewPort;
    public CanvasGroup? copyAddressButtonPanel;
    public CanvasGroup? copyAddressPanel;
    public CanvasGroup? copyCompletePanel;
    public MoneyUI? moneyUI;
    public MoneyReceivingUI? moneyReceivingUI;
    public ObjectTemplate? normalMail;
    public ObjectTemplate? rewardMail;

    private readonly List<MailData> mailDataList = new();
    /// <summary>
    /// The spawned list entries, destroyed and rebuilt with each list answer. It can be shorter
    /// than mailDataList, since a letter of unknown type gets no entry.
    /// </summary>
    private readonly List<GameObject> mailDatas = new();
    private MailData? mailData;
    private bool _firstListRequested;

    public IReadOnlyList<GameObject> MailEntries => mailDatas;
    /// <summary>
    /// The instance id keeps the tag unique to this object, so killing it leaves the delayed calls
    /// of others running.
    /// </summary>
    public string CopyCompleteTag => "CopyComplete" + GameObject.InstanceId;
    public string ReceivingTag => "Receiving" + GameObject.InstanceId;

    /// <summary>
    /// Only an opacity of exactly 0 is closed; a half-faded panel still takes answers. Without a
    /// group the panel counts as closed, which is why handlers may use mailBoxUI after this test.
    /// </summary>
    private bool IsClosed => mailBoxUI == null || mailBoxUI.Alpha == 0f;

    protected override void Awake()
    {
        if (MailBoxManager.instance is { } mail)
        {
            mail.WaitRequest += OnWaitRequest;
            mail.RequestMailBoxSucceeded += OnRequestMailBoxSucceeded;
            mail.RequestMailContentSucceeded += OnRequestMailContentSucceeded;
            mail.RequestFailed += OnRequestFailed;
        }
        else Log.Warning($"> {nameof(MailBoxUI)} / Awake / no mailbox client in the scene");
        // Hidden panels stop no touches: each starts shown or hidden by its opacity.
        foreach (var group in new[] { mailBoxUI, errorPanel, emptyPanel, mailBoxPanel, mailContentPanel, copyAddressButtonPanel })
            group?.SetShown(group.Alpha > 0f);
        // Sets the copy control to its resting state, which the loop above does not cover.
        CopyComplete();
    }

    // The first list request waits for the service and a registered player, since one sent before
    // either is ready can only fail and the button's unread mark would stay off until an opening.
    protected override void Start()
    {
        if (CMSAPIManager.instance is { } api) api.Prepared += RequestFirstList;
        if (UserInformationManager.instance is { } users)
        {
            users.Prepared += RequestFirstList;
            users.RegistrationSucceeded += RequestFirstList;
        }
        // Tried at once as well, because the service and the player may have been ready before the
        // subscriptions were made.
        RequestFirstList();
    }

    private void RequestFirstList()
    {
        if (_firstListRequested) return;
        // Only a manager that exists and is not prepared holds the request back; with none in the
        // scene the pattern does not match and the request goes on. The user test below works the
        // same way.
        if (CMSAPIManager.instance is { isPrepared: false }) return;
        if (UserInformationManager.instance is { } users && !users.HasUserId()) return;
        _firstListRequested = true;
        // Flag and unsubscription both come before the request, so a later Prepared or
        // RegistrationSucceeded cannot send a second one.
        StopWaitingForFirstList();
        MailBoxManager.instance?.RequestUserMailBox();
    }

    private void StopWaitingForFirstList()
    {
        if (CMSAPIManager.instance is { } api) api.Prepared -= RequestFirstList;
        if (UserInformationManager.instance is { } users)
        {
            users.Prepared -= RequestFirstList;
            users.RegistrationSucceeded -= RequestFirstList;
        }
    }

    protected override void OnDestroy()
    {
        // Harmless after the first request has gone out, since removing a handler that is not
        // subscribed does nothing.
        StopWaitingForFirstList();
        if (MailBoxManager.instance is { } mail)
        {
            mail.WaitRequest -= OnWaitRequest;
            mail.RequestMailBoxSucceeded -= OnRequestMailBoxSucceeded;
            mail.RequestMailContentSucceeded -= OnRequestMailContentSucceeded;
            mail.RequestFailed -= OnRequestFailed;
        }
    }

    public void Show() => ShowPanel(mailBoxUI);

    /// <summary>One step back: from the letter view to the list, else closed. Reached by the back key's "Hide".</summary>
    public void Hide()
    {
        // Only a fully opaque letter view counts as open; at any other opacity the whole mailbox
        // closes.
        if (mailContentPanel != null && mailContentPanel.Alpha == 1f) MailContentBackButton();
        else MailBoxCloseButton();
    }

    public void ShowPanel(CanvasGroup? group) => group?.SetShown(true);
    public void HidePanel(CanvasGroup? group) => group?.SetShown(false);

    private void OnWaitRequest()
    {
        if (IsClosed) return;
        LoadingPanel?.SetActive(true);
        HidePanel(errorPanel);
        HidePanel(emptyPanel);
        if (mailBoxUI!.Alpha != 1f) Show();
    }

    private void OnRequestMailBoxSucceeded()
    {
        if (IsClosed) return;
        LoadingPanel?.SetActive(false);
        mailDataList.Clear();
        // The old entries go before the new ones are made, otherwise each refresh would append a
        // second copy of the list.
        foreach (var entry in mailDatas) GameObject.Destroy(entry);
        mailDatas.Clear();
        mailDataList.AddRange(MailBoxManager.instance!._mailDataList);
        Log.Info($" > UI mailDataList Count : {mailDataList.Count}");
        if (mailDataList.Count == 0) ShowPanel(emptyPanel);
        else
        {
            HidePanel(emptyPanel);
            if (mailBoxViewPort != null) mailBoxViewPort.AnchoredPosition = Vector2.Zero;
            ShowPanel(mailBoxPanel);
            foreach (var letter in mailDataList) AddEntry(letter);
        }
        ShowPanel(copyAddressButtonPanel);
    }

    // One spoiled letter leaves only its own entry unfilled; the others and the copy-id control still come.
    private void AddEntry(MailData letter)
    {
        var template = letter.mailType switch { "post" => normalMail, "gift" => rewardMail, _ => null };
        if (template == null) return;
        var go = template.Instantiate(mailBoxViewPort);
        // Recorded before it is filled, so an entry whose letter throws is still removed by the
        // next refresh.
        mailDatas.Add(go);
        try
        {
            if (letter.mailType == "post") go.GetComponent<NormalMail>()?.InitPostMailData(letter);
            else go.GetComponent<RewardMail>()?.SetMailTime(letter);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"> {nameof(MailBoxUI)} / OnRequestMailBoxSucceeded / letter {letter.mailId}: {e.Message}");
        }
    }

    private void OnRequestMailContentSucceeded(string userId, string mailId)
    {
        if (IsClosed) return;
        LoadingPanel?.SetActive(false);
        mailData = MailBoxManager.instance!._mailData;
        // A gift's contents come through this same event, but its RewardMail entry handles them,
        // so the list stays in view.
        if (mailData.mailType != "post") return;
        // Inactive children are searched too, so a switched-off notice panel is still filled
        // before the letter view is shown.
        mailContentPanel?.GameObject.GetComponentInChildren<NoticePanel>(includeInactive: true)
            ?.SetNoticeText(MailText.Line(mailData.mailTitle), MailText.Body(mailData.contents));
        if (mailContentViewPort != null) mailContentViewPort.AnchoredPosition = Vector2.Zero;
        ShowPanel(mailContentPanel);
        HidePanel(mailBoxPanel);
        HidePanel(copyAddressButtonPanel);
    }

    private void OnRequestFailed()
    {
        if (IsClosed) return;
        LoadingPanel?.SetActive(false);
        ShowPanel(errorPanel);
        HidePanel(emptyPanel);
        HidePanel(mailBoxPanel);
        ShowPanel(copyAddressButtonPanel);
    }

    public void MailContentBackButton()
    {
        HidePanel(mailContentPanel);
        ShowPanel(mailBoxPanel);
        ShowPanel(copyAddressButtonPanel);
    }

    public void MailBoxCloseButton()
    {
        // Coins in flight are stopped and the pending list refresh is cancelled below. The killed
        // copy timer can no longer restore the copy control, so CopyComplete is called directly at
        // the end.
        moneyReceivingUI?.StopThrow();
        HidePanel(mailBoxUI);
        HidePanel(mailContentPanel);
        HidePanel(mailBoxPanel);
        Engine.Tweens.Kill(CopyCompleteTag);
        Engine.Tweens.Kill(ReceivingTag);
        CopyComplete();
    }

    public void CopyAddressButton()
    {
        Engine.App.Clipboard = UserInformationManager.instance?.userId ?? "";
        ShowPanel(copyCompletePanel);
        HidePanel(copyAddressPanel);
        // Killing the earlier timer restarts the wait: with taps at 0 and 2 seconds the message
        // goes at 5, not at 3.
        Engine.Tweens.Kill(CopyCompleteTag);
        Engine.Tweens.DelayedCall(CopyCompleteDelay, CopyComplete).SetTag(CopyCompleteTag);
    }

    private void CopyComplete()
    {
        HidePanel(copyCompletePanel);
        ShowPanel(copyAddressPanel);
    }

    public void StartMoneyReceiving(Transform startTransform, int moneyValue)
    {
        if (moneyReceivingUI != null)
        {
            moneyReceivingUI.SetReceivingPosition(startTransform, MoneyIcon());
            // Only the number of coins shown is limited, to between 1 and 50: a value of 0 throws
            // 1, 20 throws 20 and 500 throws 50. The amount paid below is the full moneyValue.
            moneyReceivingUI.ThrowMoney(Math.Max(1, Math.Min(moneyValue, MaxCoins)), -1f, 0.5f, 1f, 0.45f);
        }
        if (moneyUI != null && MoneyManager.instance is { } money)
            money.IncreaseMoneyAmount(moneyUI.MoneyName, moneyValue, true, 1f, 0.5f);
        else Log.Warning($"> {nameof(MailBoxUI)} / StartMoneyReceiving / no currency label or store; {moneyValue} is not paid");
        // The list is asked for again after a second so that the claimed gift's entry is rebuilt
        // from the service's state. The tag lets closing cancel it.
        Engine.Tweens.DelayedCall(RefreshDelay, () => MailBoxManager.instance?.RequestUserMailBox()).SetTag(ReceivingTag);
    }

    /// <summary>
    /// Looks only at direct children and returns the first with the exact name, or null; renaming
    /// that object in the scene would lose the coins' target.
    /// </summary>
    private Transform? MoneyIcon()
    {
        if (moneyUI == null) return null;
        var t = moneyUI.GameObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == "Money Icon") return t.GetChild(i);
        return null;
    }
}
