using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// Shows the HUD groups of page GAME when the page opens and hides them when it closes, covering the
/// change with a black panel, and moves the active-item row to the bottom-left corner while the
/// controller setting is on: as stored when the settings are loaded, and at each switch of the
/// settings screen's controller-side events.
/// </summary>
public sealed class GameUIManager : ShellPageUI
{
    // Settings (set on the scene object).
    [Composed] public RectTransform? activeUIRect;
    [Composed] public TweenScript? startBlackPanel;
    [Composed] public TweenScript? topUI;
    [Composed] public TweenScript? homeButton;
    [Composed] public TweenScript? activeUI;
    [Composed] public TweenScript? joystickUI;
    [Composed] public TweenScript? coinUI;

    // State.
    public Vector2 initActiveUIPos;

    private SettingManager? _settings;
    private IControllerSideEvents? _controllerSide;

    private string FadeTag => StepTags.Of(this, "FadeStartBlackPanel");

    private IEnumerable<TweenScript> HudGroups =>
        new[] { topUI, homeButton, activeUI, joystickUI, coinUI }.OfType<TweenScript>();

    protected override string ShownPart => "the HUD";

    protected override void OnPageShow(PAGE_TYPE page) => ShowPage(page);

    protected override void OnPageHide(PAGE_TYPE page) => HidePage(page);

    protected override void OnAllReset() => Reset();

    protected override void Awake()
    {
        base.Awake();
        // The settings screen stores the controller side; the stored side is applied once it is loaded.
        _settings = SettingManager.instance;
        if (_settings != null) _settings.PreparedSetting += ApplyStoredController;
        // Scenes without the setting panel keep the active row on its default side.
        _controllerSide = Links.Optional<IControllerSideEvents>(this);
        if (_controllerSide != null)
        {
            _controllerSide.Controller_ON += InvertController;
            _controllerSide.Controller_OFF += ResetController;
        }
        if (activeUIRect != null) initActiveUIPos = activeUIRect.AnchoredPosition;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_settings != null) _settings.PreparedSetting -= ApplyStoredController;
        if (_controllerSide != null)
        {
            _controllerSide.Controller_ON -= InvertController;
            _controllerSide.Controller_OFF -= ResetController;
        }
        if (GameObject.Engine is { } e) e.Tweens.Kill(FadeTag);
    }

    public void ShowPage(PAGE_TYPE page)
    {
        startBlackPanel?.GameObject.SetActive(page != PAGE_TYPE.FINISH);
        if (page == PAGE_TYPE.GAME) Show();
    }

    public void HidePage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.GAME) Hide();
    }

    /// <summary>The cover fades out over 3 s; the HUD groups fade in after 1.5 s.</summary>
    public void Show()
    {
        _group!.BlocksRaycasts = true;
        Engine.Tweens.Kill(FadeTag);
        if (startBlackPanel != null)
        {
            SetAlpha(startBlackPanel, 1f);
            startBlackPanel.Hide(3f, 0f);
        }
        foreach (var g in HudGroups) g.Show(1.5f, 1.5f);
    }

    /// <summary>The cover closes at once and opens again after 0.5 s; the HUD groups go hidden.</summary>
    public void Hide()
    {
        _group!.BlocksRaycasts = false;
        Engine.Tweens.Kill(FadeTag);
        if (startBlackPanel != null)
        {
            startBlackPanel.Reset();
            SetAlpha(startBlackPanel, 1f);
        }
        Engine.Tweens.DelayedCall(0.5f, FadeStartBlackPanel).SetTag(FadeTag).SetTarget(this);
        foreach (var g in HudGroups) g.Reset();
    }

    public void FadeStartBlackPanel() => startBlackPanel?.Hide(0.5f, 0f);

    /// <summary>The app-wide reset: every group hidden, nothing pending.</summary>
    public void Reset()
    {
        Engine.Tweens.Kill(FadeTag);
        _group!.BlocksRaycasts = false;
        startBlackPanel?.Reset();
        foreach (var g in HudGroups) g.Reset();
    }

    /// <summary>The active row in the bottom-left corner, mirrored about the left edge.</summary>
    public void InvertController()
    {
        if (activeUIRect == null) return;
        activeUIRect.AnchorMin = activeUIRect.AnchorMax = Vector2.Zero;
        activeUIRect.AnchoredPosition = new Vector2(-initActiveUIPos.X, initActiveUIPos.Y);
    }

    /// <summary>The active row back in the bottom-right corner where the scene placed it.</summary>
    public void ResetController()
    {
        if (activeUIRect == null) return;
        activeUIRect.AnchorMin = activeUIRect.AnchorMax = new Vector2(1f, 0f);
        activeUIRect.AnchoredPosition = initActiveUIPos;
    }

    private void ApplyStoredController()
    {
        if (_settings is { Controller: true }) InvertController();
        else ResetController();
    }

    private static void SetAlpha(TweenScript panel, float alpha)
    {
        if (panel.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }
}
