/*
 * Connects the settings screen's controls to the stored settings and, by events, to the rest of
 * the game. A changed switch reaches its Set method here, which updates a flag, raises the ON or
 * OFF event and asks SettingManager to save. Loading and resetting run the other way: the
 * manager's values are pushed into the switches, whose changes come back through the same Set
 * methods. Awake makes the subscriptions, Start copies the link addresses and OnDestroy removes
 * the subscriptions. Changed labels take a separate path that only repairs the layout.
 * SettingButton opens the screen through SettingUI.instance.
 */
using System.Collections;
using Dimlight.Foundation.Sound;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using KESTOV.UI.SettingUI;
using KESTOV.Utils;

namespace KESTOV.Game.UI.SettingUI;

/// <summary>
/// The settings screen: four switches (music, effect sounds, vibration, controller side) that save
/// through <see cref="SettingManager"/> and announce every value through an _ON / _OFF event pair,
/// the two social links with their markers (shown until a link is visited), the website, other-games
/// and review links, and buttons relayed as events (language, profile, leaderboard, achievements,
/// credits). The stored values are applied, and so announced once, when the settings are loaded.
/// </summary>
public sealed class SettingUI : SceneSingleton<SettingUI>, ISettingSwitches, IControllerSideEvents
{
    public delegate void SettingUIActionEvent();
    public delegate void SettingUICloseEvent();

    /// <summary>
    /// SettingEventLinker answers this click by showing the language panel; without a subscriber
    /// the button only writes its log line.
    /// </summary>
    public event SettingUIActionEvent? LanguageSettingButtonClicked;
    public event SettingUIActionEvent? NickNameNationButtonClicked;
    public event Action? Controller_ON;
    public event Action? Controller_OFF;
    public event Action? Vibration_ON;
    public event Action? Vibration_OFF;
    /// <summary>
    /// In SettingEventLinker the ON event lifts the music mute and the OFF event sets it, so the
    /// two names follow the sound, not the mute.
    /// </summary>
    public event Action? BGM_ON;
    public event Action? BGM_OFF;
    public event Action? EffectSound_ON;
    public event Action? EffectSound_OFF;
    public event SettingUIActionEvent? LeaderboardButtonClicked;
    public event SettingUIActionEvent? AchievementsButtonClicked;
    public event SettingUIActionEvent? CreatorsButtonClicked;
    public event SettingUICloseEvent? Closed;

    public bool isDetailLogEnabled;
    public Scrollbar? settingScrollbar;
    public OnOffButton? onOffButtonController;
    public OnOffButton? onOffButtonVibration;
    public OnOffButton? onOffButtonBGM;
    public OnOffButton? onOffButtonEffectSound;
    public LocalizeText? ControllerSettingText;
    public LocalizeText? VibrationSettingText;
    public LocalizeText? BGMSettingText;
    public LocalizeText? EffectSoundSettingText;
    public GameObject? FaceBookMessage;
    public GameObject? InstagramMessage;
    public RectTransform? FaceBookRect;
    public RectTransform? InstagramRect;
    public LocalizeText? leaderboardSettingText;
    public LocalizeText? achievementsSettingText;
    public GameObject? leaderboardIconAOSImage;
    public GameObject? leaderboardIconiOSImage;
    public GameObject? achievementsIconAOSImage;
    public GameObject? achievementsIconiOSImage;
    /// <summary>
    /// The three addresses are overwritten in Start when a settings manager exists; otherwise the
    /// values already in the fields stay in use.
    /// </summary>
    public string facebookURL = "";
    public string instagramURL = "";
    public string websiteURL = "";

    /// <summary>
    /// These four flags change only in the Set methods, so they read false until a switch has
    /// reported its value, even when the stored setting is on.
    /// </summary>
    private bool _isBGM;
    private bool _isController;
    private bool _isEffectSound;
    private bool _isVibration;
    /// <summary>
    /// True means the link was visited, the opposite of the marker's active state.
    /// </summary>
    private bool _isFaceBook;
    private bool _isInstagram;
    /// <summary>
    /// Awake fills this or throws, so later code uses it without a null test; IsShow must not be
    /// read before Awake has run.
    /// </summary>
    private CanvasGroup canvasGroup = null!;
    /// <summary>
    /// Stays null in a scene without the manager: switches then still raise their events, but
    /// loading, saving and resetting are skipped.
    /// </summary>
    private SettingManager? _settings;

    /// <summary>
    /// Only an alpha of exactly 1 counts as shown; at 0.5, halfway through a fade, the answer is
    /// false.
    /// </summary>
    public bool IsShow => canvasGroup.Alpha == 1f;
    public bool isBGM => _isBGM;
    public bool isController => _isController;
    public bool isEffectSound => _isEffectSound;
    public bool isVibration => _isVibration;

    protected override void Awake()
    {
        // This check stands before the subscriptions, so an Awake that fails here leaves no
        // handler behind on other objects.
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(SettingUI)} on '{Name}' needs a canvas group on the same object.");
        _settings = SettingManager.instance;
        if (_settings != null) _settings.PreparedSetting += SettingProperties;
        else Log.Warning($"> {nameof(SettingUI)} / Awake / no {nameof(SettingManager)} in the scene; the switches save nothing");
        // The alpha set in the scene decides the starting state; an alpha of 0.9 already counts as
        // hidden.
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
        SetPlatformIcons();
        if (onOffButtonBGM != null) onOffButtonBGM.ValueChanged += SetBGM;
        if (onOffButtonEffectSound != null) onOffButtonEffectSound.ValueChanged += SetEffectSound;
        if (onOffButtonVibration != null) onOffButtonVibration.ValueChanged += SetVibration;
        if (onOffButtonController != null) onOffButtonController.ValueChanged += SetController;
        if (BGMSettingText != null) BGMSettingText.Changed += UpdateBGMTextSize;
        if (EffectSoundSettingText != null) EffectSoundSettingText.Changed += UpdateEffectSoundTextSize;
        if (ControllerSettingText != null) ControllerSettingText.Changed += UpdateControllerTextSize;
        if (VibrationSettingText != null) VibrationSettingText.Changed += UpdateVibrationTextSize;
        if (leaderboardSettingText != null) leaderboardSettingText.Changed += UpdateLeaderboardTextSize;
        if (achievementsSettingText != null) achievementsSettingText.Changed += UpdateAchievementsTextSize;
        // Both flags are still false here unless something has set them, so the two markers show
        // until the stored values arrive in SettingProperties.
        SetSNS(_isFaceBook, _isInstagram);
    }

    protected override void Start()
    {
        if (_settings == null) return;
        facebookURL = _settings.facebookURL;
        instagramURL = _settings.instagramURL;
        websiteURL = _settings.WebsiteURL;
    }

    /// <summary>
    /// Mirrors the subscriptions of Awake one for one. A handler added there must be removed here
    /// too, or its publisher would keep this destroyed screen reachable and go on calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_settings != null) _settings.PreparedSetting -= SettingProperties;
        if (onOffButtonBGM != null) onOffButtonBGM.ValueChanged -= SetBGM;
        if (onOffButtonEffectSound != null) onOffButtonEffectSound.ValueChanged -= SetEffectSound;
        if (onOffButtonVibration != null) onOffButtonVibration.ValueChanged -= SetVibration;
        if (onOffButtonController != null) onOffButtonController.ValueChanged -= SetController;
        if (BGMSettingText != null) BGMSettingText.Changed -= UpdateBGMTextSize;
        if (EffectSoundSettingText != null) EffectSoundSettingText.Changed -= UpdateEffectSoundTextSize;
        if (ControllerSettingText != null) ControllerSettingText.Changed -= UpdateControllerTextSize;
        if (VibrationSettingText != null) VibrationSettingText.Changed -= UpdateVibrationTextSize;
        if (leaderboardSettingText != null) leaderboardSettingText.Changed -= UpdateLeaderboardTextSize;
        if (achievementsSettingText != null) achievementsSettingText.Changed -= UpdateAchievementsTextSize;
    }

    public void Show()
    {
        canvasGroup.Show();
        // The scroll position of the last visit is not kept: the bar goes back to 1 at each
        // opening.
        if (settingScrollbar != null) settingScrollbar.Value = 1f;
    }

    /// <summary>Hides the screen without raising anything; the back key reaches it as the message "Hide".</summary>
    public void Hide()
    {
        canvasGroup.Hide();
    }

    /// <summary>
    /// Public way into ResetUIProperties; it changes nothing when there is no settings manager.
    /// </summary>
    public void Reset() => ResetUIProperties();

    /// <summary>
    /// The AOS pair is switched on and the iOS pair off without a test of the running platform; an
    /// image that is not assigned is skipped.
    /// </summary>
    private void SetPlatformIcons()
    {
        leaderboardIconAOSImage?.SetActive(true);
        achievementsIconAOSImage?.SetActive(true);
        leaderboardIconiOSImage?.SetActive(false);
        achievementsIconiOSImage?.SetActive(false);
    }

    /// <summary>
    /// Callers pass only the tail and leave the on/off decision to the flag handed along; switching
    /// the music on gives "&gt; SettingUI / SetBGM / True".
    /// </summary>
    private void Detail(string text) => GameLog.Detail(isDetailLogEnabled, "> " + nameof(SettingUI) + text);

    private static string Flag(bool value) => value ? "True" : "False";

    private void SetBGM(bool isOn)
    {
        // The flag is set before the event, so a listener that reads isBGM already gets the new
        // value. The save request comes last, after the listeners have run.
        _isBGM = isOn;
        (isOn ? BGM_ON : BGM_OFF)?.Invoke();
        Detail(" / SetBGM / " + Flag(isOn));
        _settings?.RequestChangedBGM(isOn);
    }

    private void SetEffectSound(bool isOn)
    {
        _isEffectSound = isOn;
        (isOn ? EffectSound_ON : EffectSound_OFF)?.Invoke();
        Detail(" / SetEffectSound / " + Flag(isOn));
        _settings?.RequestChangedEffectSound(isOn);
    }

    /// <summary>
    /// Reached only through the switch's ValueChanged, for a player's touch as well as for a value
    /// pushed in by ApplySwitches, so listeners need no separate start-up path.
    /// </summary>
    private void SetVibration(bool isOn)
    {
        _isVibration = isOn;
        (isOn ? Vibration_ON : Vibration_OFF)?.Invoke();
        Detail(" / SetVibration / " + Flag(isOn));
        _settings?.RequestChangedVibration(isOn);
    }

    /// <summary>
    /// Follows the same order as the other switches: flag, event, save. A false value raises
    /// Controller_OFF, so listeners hear of both positions.
    /// </summary>
    private void SetController(bool isOn)
    {
        _isController = isOn;
        (isOn ? Controller_ON : Controller_OFF)?.Invoke();
        Detail(" / SetController / " + Flag(isOn));
        _settings?.RequestChangedController(isOn);
    }

    /// <summary>The stored values reach the markers and the four switches, whose changes announce and save them.</summary>
    private void SettingProperties()
    {
        if (_settings == null) return;
        SetSNS(_settings.checkFacebook, _settings.checkInstagram);
        ApplySwitches();
    }

    /// <summary>
    /// Shared by loading and resetting. It reads the manager, not the flags here, so the store must
    /// hold the wanted values before the call. A switch that is not assigned is passed over, and
    /// its flag and events stay untouched.
    /// </summary>
    private void ApplySwitches()
    {
        if (_settings == null) return;
        onOffButtonBGM?.SetDefaultValue(_settings.BGM);
        onOffButtonEffectSound?.SetDefaultValue(_settings.EffectSound);
        onOffButtonVibration?.SetDefaultValue(_settings.Vibration);
        onOffButtonController?.SetDefaultValue(_settings.Controller);
    }

    /// <summary>A marker shows while its link has not been visited (its flag false).</summary>
    private void SetSNS(bool facebook, bool instagram)
    {
        _isFaceBook = facebook;
        _isInstagram = instagram;
        FaceBookMessage?.SetActive(!facebook);
        InstagramMessage?.SetActive(!instagram);
        // The layout is rebuilt after the markers are switched, so that it measures the rows with
        // the markers they now have.
        Rebuild(FaceBookRect);
        Rebuild(InstagramRect);
    }

    /// <summary>
    /// Lays the rectangle out at once instead of waiting for the next layout pass; a rectangle that
    /// is not assigned is skipped.
    /// </summary>
    private static void Rebuild(RectTransform? rect)
    {
        if (rect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private void OpenURL(string address) => Engine.App.OpenUrl(address);

    public void OnClickFacebookBtn()
    {
        // The visit is saved before the browser is opened, so the request is already made if the
        // app goes to the background.
        _settings?.RequestChangedFacebook(true);
        _isFaceBook = true;
        // On a second visit the marker is already off, and the layout rebuild is spared; the
        // address is opened either way.
        if (FaceBookMessage is { ActiveSelf: true })
        {
            FaceBookMessage.SetActive(false);
            Rebuild(FaceBookRect);
        }
        OpenURL(facebookURL);
    }

    public void OnClickInstagramBtn()
    {
        _settings?.RequestChangedInstagram(true);
        _isInstagram = true;
        // Same rule as for the other social link: only a marker that is still showing needs hiding
        // and a new layout.
        if (InstagramMessage is { ActiveSelf: true })
        {
            InstagramMessage.SetActive(false);
            Rebuild(InstagramRect);
        }
        OpenURL(instagramURL);
    }

    public void OnClickWebsiteBtn() => OpenURL(websiteURL);

    /// <summary>
    /// This address is read from the manager at the click, unlike the website's, which is copied
    /// once in Start.
    /// </summary>
    public void OnClickOtherGameBtn() => OpenURL(SettingPropertyManager.instance?.moreGamesURL ?? "");

    public void OnClickReviewBtn() => OpenURL(SettingPropertyManager.instance?.ratingURL ?? "");

    public void OnClickLanguageBtn()
    {
        LanguageSettingButtonClicked?.Invoke();
        Detail(" / OnClickLanguageBtn");
    }

    public void OnClickUserInformationBtn()
    {
        NickNameNationButtonClicked?.Invoke();
        Detail(" / OnClickUserInformationBtn");
    }

    public void OnClickLeaderboardBtn()
    {
        LeaderboardButtonClicked?.Invoke();
        Detail(" / OnClickLeaderboardBtn");
    }

    /// <summary>
    /// The event carries no result back, so the log line records the click and not whether an
    /// overlay opened.
    /// </summary>
    public void OnClickAchievementsBtn()
    {
        AchievementsButtonClicked?.Invoke();
        Detail(" / OnClickAchievementsBtn");
    }

    public void OnClickCreatorsBtn()
    {
        CreatorsButtonClicked?.Invoke();
        Detail(" / OnClickCreatorsBtn");
    }

    /// <summary>The close tab: <see cref="Closed"/>, then hidden.</summary>
    public void CloseSettingTab()
    {
        // Listeners run while the screen is still up; calling Hide directly would close it without
        // telling them.
        Closed?.Invoke();
        Detail(" / CloseSettingTab");
        Hide();
    }

    /// <summary>Music, effect sounds and vibration back on and both markers shown again; the controller side stays.</summary>
    private void ResetUIProperties()
    {
        if (_settings == null) return;
        // The store is reset first and read back afterwards; in the other order the switches would
        // receive the old values. Nothing resets the controller here, so ApplySwitches hands it
        // the value it already had stored.
        _settings.ResetBGM();
        _settings.ResetEffectSound();
        _settings.ResetVibration();
        _settings.ResetSNS();
        ApplySwitches();
        // Reads the visited flags again after ResetSNS, so the markers follow the store rather
        // than an assumed result.
        SetSNS(_settings.checkFacebook, _settings.checkInstagram);
    }

    private void UpdateBGMTextSize() => RebuildParent(BGMSettingText);
    private void UpdateEffectSoundTextSize() => RebuildParent(EffectSoundSettingText);
    private void UpdateControllerTextSize() => RebuildParent(ControllerSettingText);
    private void UpdateVibrationTextSize() => RebuildParent(VibrationSettingText);
    private void UpdateLeaderboardTextSize() => FitOnce(leaderboardSettingText);
    private void UpdateAchievementsTextSize() => FitOnce(achievementsSettingText);

    /// <summary>
    /// The parent is rebuilt, not the label, because a new text length also moves the label's
    /// neighbours. The type test covers a missing label, a missing parent and a parent that is no
    /// RectTransform.
    /// </summary>
    private static void RebuildParent(LocalizeText? text)
    {
        if (text?.Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    private void FitOnce(LocalizeText? text)
    {
        // A text change that arrives while this component is inactive or disabled starts no
        // fitting.
        if (text == null || !IsActiveAndEnabled) return;
        StartRoutine(FitLabel(text));
    }

    /// <summary>The fitter sizes the label for one frame; a label that got a width then stretches back over its parent.</summary>
    private static IEnumerator FitLabel(LocalizeText text)
    {
        var fitter = text.GetComponent<ContentSizeFitter>();
        if (fitter == null) yield break;
        fitter.Enabled = true;
        // The fitter needs a layout pass to take effect; switching it off again right away would
        // leave the label unsized.
        yield return new WaitForEndOfFrame();
        // A width of 180 passes and the label is stretched; at 0 the fitter stays on and the size
        // is left alone.
        if (text.Transform is RectTransform rect && rect.SizeDelta.X > 0f)
        {
            // The fitter goes off before the size is written, since an enabled fitter would set
            // its own size again.
            fitter.Enabled = false;
            rect.SizeDelta = Microsoft.Xna.Framework.Vector2.Zero;
        }
    }
}

/// <summary>The button that opens the settings screen; hidden, it takes no touches at all.</summary>
public sealed class SettingButton : Component
{
    private CanvasGroup canvasGroup = null!;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(SettingButton)} on '{Name}' needs a canvas group on the same object.");
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
    }

    public void Show()
    {
        canvasGroup.Show();
    }

    /// <summary>
    /// Asks for interactable to be off, which SettingUI.Hide does not request explicitly.
    /// </summary>
    public void Hide()
    {
        canvasGroup.Hide(interactable: false);
    }

    /// <summary>
    /// The two calls are independent: if the click manager is missing the screen still opens. The
    /// button does not hide itself here.
    /// </summary>
    public void OnClickSettingButton()
    {
        UIClickEventManager.instance?.OnClickButton();
        SettingUI.instance?.Show();
    }
}
