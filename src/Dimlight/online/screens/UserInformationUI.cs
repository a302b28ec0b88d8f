/*
 * Collects a nickname and a flag's country code, sends both through UserInformationManager and
 * shows how the request ended. Awake subscribes to the manager, and Start then loads the saved
 * mode into isChanged, which decides what Show does, which accept button is live and whether
 * accepting sends a registration or an update. A request puts up the loading cover, and the
 * success and failure handlers take it down again. isCheckName and isFlagSelect together gate the
 * accept button, and the click handler tests both again before sending.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace KESTOV.Game.UI.UserInformationUI;

/// <summary>
/// The profile panel: a nickname field and a flag list. In registration mode its one accept button
/// registers the profile; once a registration from here has succeeded (saved "change") every opening
/// first asks the service whether a change is allowed, shows accept and cancel, and the change-limit
/// alert while time is left. Answers of the profile manager bring the success or failure sub-panel.
/// </summary>
public sealed partial class UserInformationUI : SceneSingleton<UserInformationUI>
{
    public delegate void UserInformationActionEvent();
    public delegate void FlagToggleEvent(string countryCode);

    public event UserInformationActionEvent? ShowEvent;
    public event UserInformationActionEvent? HideEvent;
    public event UserInformationActionEvent? Closed;
    public event UserInformationActionEvent? ResetEvent;
    public event UserInformationActionEvent? Success;
    public event UserInformationActionEvent? Fail;
    public event UserInformationActionEvent? AllFlagToggleOff;
    public event FlagToggleEvent? FlagToggleSelected;
    public event FlagToggleEvent? FlagPositionFind;

    /// <summary>
    /// Save-store key of the mode: false while a first registration is still due, true once
    /// openings are for changing an existing profile.
    /// </summary>
    public const string ChangeKey = "change";

    public bool isDetailLogEnabled;
    public int minTextLength = 3;
    public int maxTextLength = 15;
    public InputField? inputField;
    /// <summary>Makes one flag entry (an object with a <see cref="FlagToggle"/>) when the list needs more.</summary>
    public ObjectTemplate? flagToggleTemplate;
    public RectTransform? contentsRect;
    public Scrollbar? scrollbar;
    public Button? acceptButton;
    public GameObject? acceptCancelButtonContainer;
    public CanvasGroup? changeAlertPanel;
    public Label? changeAlertMessage;
    public LocalizeText? changeAlertMessageText;
    public Label? changeAlertDays;
    public LocalizeText? changeAlertDaysText;
    public GameObject? loadingUIPanel;
    public GameObject? registerSuccessPanel;
    public GameObject? registerFailPanel;
    public float viewHeight = 1000f;
    public float minValue = 0.07f;
    public float maxValue = 0.95f;

    private bool isChanged;
    private bool isCheckName;
    private bool isFlagSelect;
    private float selectFlagPos;
    private float contentsHeight;
    private float scrollbarValue;
    /// <summary>
    /// Last nickname taken by OnCreateName or given to SetUserName. A text of refused length leaves
    /// it unchanged, so read it together with isCheckName.
    /// </summary>
    private string userName = "";
    private string selectedFlagCountryCode = "";
    private CanvasGroup canvasGroup = null!;
    private bool isShow;
    /// <summary>
    /// Looked up once in Awake and kept, so OnDestroy unsubscribes from the same object. Null when
    /// the scene has no manager, which CanAsk tests before a request is made.
    /// </summary>
    private UserInformationManager? _users;

    public bool _isChanged => isChanged;
    public bool IsShow => isShow;
    public bool IsCheckName => isCheckName;
    public bool IsFlagSelect => isFlagSelect;
    public string UserName => userName;
    public string SelectedFlagCountryCode => selectedFlagCountryCode;
    public float ScrollbarValue => scrollbarValue;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(UserInformationUI)} on '{Name}' needs a canvas group on the same object.");
        // Running Show or Hide here brings isShow in line with the opacity set in the scene. Only
        // exactly 1 counts as open, so a group at 0.5 starts hidden.
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
        _users = UserInformationManager.instance;
        if (_users != null)
        {
            _users.RegistrationSucceeded += OnRegistrationSucceeded;
            _users.UpdateSucceeded += OnUpdateSucceeded;
            _users.UserInfoCheckingSucceeded += OnUserInfoCheckingSucceeded;
            _users.RequestFailed += OnRequestFailed;
        }
        else Log.Warning($"> {nameof(UserInformationUI)} / Awake / no {nameof(UserInformationManager)} in the scene; no profile can be sent");
        if (changeAlertMessageText != null) changeAlertMessageText.Changed += UpdatechangeAlertMessage;
        if (changeAlertDaysText != null) changeAlertDaysText.Changed += UpdatechangeAlertDays;
        if (changeAlertPanel != null)
        {
            changeAlertPanel.GameObject.SetActive(true);
            SetAlertShown(false);
        }
        // The default is written only when the key is missing, so a true saved by an earlier run
        // survives for Start to read.
        if (!Engine.Save.HasKey(ChangeKey)) Engine.Save.SetBool(ChangeKey, false);
    }

    protected override void Start()
    {
        SetFlagToggleList();
        isChanged = Engine.Save.GetBool(ChangeKey);
    }

    protected override void OnDestroy()
    {
        if (_users != null)
        {
            _users.RegistrationSucceeded -= OnRegistrationSucceeded;
            _users.UpdateSucceeded -= OnUpdateSucceeded;
            _users.UserInfoCheckingSucceeded -= OnUserInfoCheckingSucceeded;
            _users.RequestFailed -= OnRequestFailed;
        }
        if (changeAlertMessageText != null) changeAlertMessageText.Changed -= UpdatechangeAlertMessage;
        if (changeAlertDaysText != null) changeAlertDaysText.Changed -= UpdatechangeAlertDays;
    }

    protected override void Update()
    {
        if (!isShow) return;
        // Setting this on each frame lets a change of name, flag or mode reach the right button
        // without a notification of its own.
        if (CurrentAcceptButton() is { } button) button.Interactable = isCheckName && isFlagSelect;
    }

    /// <summary>The accept button of the present mode: the single one, or the second button of the change-mode container.</summary>
    private Button? CurrentAcceptButton()
    {
        if (!isChanged) return acceptButton;
        // Depends on hierarchy order: rearranging the container's buttons would put another one
        // under the input checks. Inactive buttons are included because the container may still be
        // hidden, and fewer than two buttons give null, which Update skips.
        return acceptCancelButtonContainer?.GetComponentsInChildren<Button>(includeInactive: true).Skip(1).FirstOrDefault();
    }

    public void Show()
    {
        canvasGroup.Show();
        if (isChanged)
        {
            // The cover goes up before CanAsk because a refusal runs OnRequestFailed, which takes
            // it down. In the reverse order it would stay up with the failure panel.
            loadingUIPanel?.SetActive(true);
            if (CanAsk("Show")) _users!.RequestUserInfoChecking();
        }
        else ChangeAcceptButton();
        // Also reached when CanAsk refused, so the panel counts as open and shows the failure
        // sub-panel.
        isShow = true;
        ShowEvent?.Invoke();
    }

    public void Hide()
    {
        // Both result panels are switched off so that the next opening does not begin with an old
        // answer.
        registerSuccessPanel?.SetActive(false);
        registerFailPanel?.SetActive(false);
        canvasGroup.Hide();
        isShow = false;
        HideEvent?.Invoke();
    }

    /// <summary>
    /// Goes back to registration mode in memory and in the save store, so a restart stays in that
    /// mode too. userName keeps its last text, but with isCheckName false the accept handler will
    /// not send it.
    /// </summary>
    public void Reset()
    {
        inputField?.SetTextWithoutNotify("");
        selectedFlagCountryCode = "";
        isCheckName = false;
        isFlagSelect = false;
        isChanged = false;
        Engine.Save.SetBool(ChangeKey, false);
        ChangeAcceptButton();
        registerSuccessPanel?.SetActive(false);
        registerFailPanel?.SetActive(false);
        if (contentsRect != null) contentsRect.AnchoredPosition = Vector2.Zero;
        ResetEvent?.Invoke();
    }

    public void SetUserName(string name)
    {
        userName = name;
        // Filling the field without a notification does not run its edit handler, and isCheckName
        // stays as it was, so a name set here does not by itself enable accepting.
        inputField?.SetTextWithoutNotify(name);
    }

    /// <summary>The nickname field's edit: a text of allowed length (UTF-16 units, both ends included) becomes the name.</summary>
    public void OnCreateName()
    {
        // A missing field reads as empty text. With the default limits of 3 and 15, "Al" is
        // refused and "Ala" is taken.
        var text = inputField?.Text ?? "";
        if (text.Length < minTextLength || text.Length > maxTextLength)
        {
            isCheckName = false;
            Detail(" / OnCreateName / text Length is invalid");
            return;
        }
        isCheckName = true;
        userName = text;
    }

    public void OnClickedAcceptButton()
    {
        if (!isCheckName)
        {
            Detail(" / OnClickedAcceptButton / Please set the name again");
            return;
        }
        if (!isFlagSelect)
        {
            Detail(" / OnClickedAcceptButton / Please choose the national flag");
            return;
        }
        // Only a change needs a user id, so a first registration passes without one. After a
        // refusal CanAsk has already shown the failure, and returning here keeps the loading cover
        // down.
        if (!CanAsk("OnClickedAcceptButton", needsUserId: isChanged)) return;
        if (isChanged) _users!.RequestUpdate(userName, selectedFlagCountryCode);
        else _users!.RequestRegistration(userName, selectedFlagCountryCode);
        loadingUIPanel?.SetActive(true);
    }

    public void OnClickedCancelButton() => Hide();

    public void OnClickSuccessCloseButton()
    {
        registerSuccessPanel?.SetActive(false);
        // Hide raises HideEvent first, so listeners of Closed already find IsShow false. The
        // cancel button only hides and does not raise Closed.
        Hide();
        Closed?.Invoke();
    }

    public void OnClickFailCloseButton()
    {
        registerFailPanel?.SetActive(false);
        Hide();
        Closed?.Invoke();
    }

    private void ChangeAcceptButton()
    {
        acceptCancelButtonContainer?.SetActive(false);
        acceptButton?.GameObject.SetActive(true);
    }

    private void ChangeAcceptCancleButtons()
    {
        acceptCancelButtonContainer?.SetActive(true);
        acceptButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Whether a request can go out. Without the manager, or without the user id that a change
    /// needs, the manager could only log; the panel would then wait under its loading cover for
    /// ever, so it shows the failure at once instead.
    /// </summary>
    private bool CanAsk(string operation, bool needsUserId = true)
    {
        // The null test comes first so that HasUserId is called only on an existing manager;
        // callers use _users without a check of their own once this returns true.
        string? why = _users == null ? "no profile manager in the scene"
            : needsUserId && !_users.HasUserId() ? "there is no registered profile to change" : null;
        if (why == null) return true;
        Log.Error($"> {nameof(UserInformationUI)} / {operation} / {why}");
        OnRequestFailed("0", "");
        return false;
    }

    private void OnRegistrationSucceeded()
    {
        loadingUIPanel?.SetActive(false);
        registerSuccessPanel?.SetActive(true);
        // The mode switches only after the service has confirmed, and is saved at once so that it
        // outlives a restart. The button layout is not touched here.
        isChanged = true;
        Engine.Save.SetBool(ChangeKey, true);
        Success?.Invoke();
    }

    /// <summary>
    /// Updates are sent only in change mode, so there is no mode to switch or save; the
    /// registration's success panel serves here as well.
    /// </summary>
    private void OnUpdateSucceeded()
    {
        loadingUIPanel?.SetActive(false);
        registerSuccessPanel?.SetActive(true);
        Success?.Invoke();
    }

    /// <summary>
    /// Failed requests and CanAsk's own refusals end here alike. Neither argument is read, so the
    /// panel looks the same for every error code.
    /// </summary>
    private void OnRequestFailed(string errorCode, string data)
    {
        loadingUIPanel?.SetActive(false);
        registerFailPanel?.SetActive(true);
        Fail?.Invoke();
    }

    private void Detail(string message) => GameLog.Detail(isDetailLogEnabled, "> " + nameof(UserInformationUI) + message);
}
