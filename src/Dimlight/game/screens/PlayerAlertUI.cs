using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The character's alerts: the whistle arrow towards the nearest survivor and the blueprint arrow
/// towards the exit (each only with its passive owned), and the short message bubble over the
/// character. Arrows run from each day's start of play until the day ends or the game finishes, and
/// rest while the game is paused. Positions go through the world camera into canvas units; the
/// character is found through its main light, so nothing runs until the light is set.
/// </summary>
public sealed partial class PlayerAlertUI : SceneSingleton<PlayerAlertUI>, IRunAlerts
{
    public const float NoAngle = -999f;

    // Settings (set on the scene object).
    /// <summary>The character's main light; set when the character exists. Its transform gives the character's position.</summary>
    [Composed] public Light2D? playerLight;
    /// <summary>The camera the map is seen through; the main camera when unset.</summary>
    [Composed] public Camera2D? worldCamera;
    /// <summary>What the arrows point at; the scene's map when unset.</summary>
    public IAlertTargets? alertTargets;
    /// <summary>The camera rig's offset from the character (the camera script's initial position).</summary>
    public Vector3 cameraOffset;
    [Composed] public RectTransform? playerAlertRect;
    [Composed] public CanvasGroup? playerMessageCG;
    [Composed] public Label? playerMessageText;
    [Composed] public Animator? sosAnimator;
    [Composed] public RectTransform? whistleAlertRect, blueprintAlertRect;
    [Composed] public CanvasGroup? whistleAlertCG, blueprintAlertCG;
    [Composed] public Image? whistleAlertImg, whistleAlertArrowImg, blueprintAlertImg, blueprintAlertArrowImg;
    [Composed] public Transform? whistleAlertTransform, blueprintAlertTransform;
    public Color blueprintAlertColor = Color.White;
    public Color blueprintAlertBlockColor = Color.Gray;
    /// <summary>The screen fit of the alerts' canvas; the one above this object when unset.</summary>
    public CanvasScaleMatcher? canvasScaleMatcher;
    /// <summary>Ranges as (minimum, maximum) in canvas units: where an arrow may stand, and where a target counts as seen.</summary>
    public Vector2 alertMinMaxPosX, alertMinMaxPosY, arrowMinMaxPosX, arrowMinMaxPosY;

    // State.
    public float scaleFactor = 1f;
    public bool isActive;
    public bool isActiveWhistle, isActiveBlueprint;
    private bool isSurvivorActiveLight, isExitActiveLight;
    public float currentWhistleAngle = NoAngle, currentBlueprintAngle = NoAngle;
    public float xWhistleAngle = NoAngle, xBlueprintAngle = NoAngle;
    public bool isWhistleBlocked, isBlueprintBlocked;
    public bool isSurvivorRendering, isExitRendering;
    public Color whistleAlertColor = Color.White;
    public Color whistleAlertBlockColor = Color.Gray;
    public Vector2 lightAreaMinPos, lightAreaMaxPos;
    public string lastLangKey = string.Empty;
    private Tween blueprintRotateTweener;

    private PassiveManager? _passives;
    private GamePlayManager? _run;
    private IGameLifecycle? _lifecycle;

    /// <summary>Whether the nearest survivor is lit (set by the survivor as its bubble shows or hides).</summary>
    public bool IsSurvivorActiveLight { get => isSurvivorActiveLight; set => isSurvivorActiveLight = value; }

    /// <summary>Whether the exit is lit (set by the exit as it becomes visible or not).</summary>
    public bool IsExitActiveLight { get => isExitActiveLight; set => isExitActiveLight = value; }

    private string HideMessageTag => StepTags.Of(this, "DisactiveFullSurvivorAlert");

    protected override void Awake()
    {
        _passives = PassiveManager.instance;
        if (_passives != null)
        {
            _passives.PassiveItemPrepared += SetPassiveAlert;
            _passives.PassiveItemChanged += SetPassiveAlert;
        }
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayStarted += ActiveAlert;
            _run.GamePlayFinished += DisactiveAlert;
        }
        _lifecycle = Links.Required<IGameLifecycle>(this);
        if (_lifecycle != null)
        {
            _lifecycle.GameResumed += ActiveAlert;
            _lifecycle.GameFinished += DisactiveAlert;
            _lifecycle.GamePaused += PauseAlert;
        }
        canvasScaleMatcher ??= GetComponentInParent<CanvasScaleMatcher>();
        if (canvasScaleMatcher != null) canvasScaleMatcher.ScalerUpdated += SetScaleFactor;
        KeepSceneRanges();

        DisactiveAlert();
        sosAnimator?.Play("Message1");
        if (blueprintAlertTransform != null)
        {
            blueprintRotateTweener = blueprintAlertTransform.TweenLocalRotation(0f, 0.2f, RotateMode.Numeric)
                .SetAutoKill(false).SetTarget(this);
            blueprintRotateTweener.Pause();
        }
    }

    protected override void OnDestroy()
    {
        if (_passives != null)
        {
            _passives.PassiveItemPrepared -= SetPassiveAlert;
            _passives.PassiveItemChanged -= SetPassiveAlert;
        }
        if (_run != null)
        {
            _run.GamePlayStarted -= ActiveAlert;
            _run.GamePlayFinished -= DisactiveAlert;
        }
        if (_lifecycle != null)
        {
            _lifecycle.GameResumed -= ActiveAlert;
            _lifecycle.GameFinished -= DisactiveAlert;
            _lifecycle.GamePaused -= PauseAlert;
        }
        if (canvasScaleMatcher != null) canvasScaleMatcher.ScalerUpdated -= SetScaleFactor;
        if (GameObject.Engine is { } e)
        {
            e.Tweens.Kill(HideMessageTag);
            e.Tweens.KillTarget(this);
        }
    }

    /// <summary>Each arrow runs only with its passive owned; an arrow whose passive is gone is hidden.</summary>
    public void SetPassiveAlert()
    {
        var passives = _passives ?? PassiveManager.instance;
        isActiveWhistle = Owns(passives, "whistle");
        isActiveBlueprint = Owns(passives, "blueprint");
        if (!isActiveWhistle) HideArrow(whistleAlertCG);
        if (!isActiveBlueprint) HideArrow(blueprintAlertCG);
    }

    private static bool Owns(PassiveManager? passives, string id) =>
        passives != null && passives.PassiveItemList.Any(p => p.itemName == id && p.IsOwned);

    public void ActiveAlert() => isActive = true;

    public void PauseAlert()
    {
        isActive = false;
        ClearMessage();
    }

    public void DisactiveAlert()
    {
        isActive = false;
        ClearMessage();
        HideArrow(whistleAlertCG);
        HideArrow(blueprintAlertCG);
        isSurvivorActiveLight = false;
        isExitActiveLight = false;
        xWhistleAngle = NoAngle;
        xBlueprintAngle = NoAngle;
        isWhistleBlocked = false;
        isBlueprintBlocked = false;
    }

    /// <summary>The survivors' colour for the whistle arrow, and a darker one for a survivor out of sight.</summary>
    public void SetWhistleColor(Color color)
    {
        whistleAlertColor = color;
        ColorHsv.RGBToHSV(color, out float h, out float s, out _);
        whistleAlertBlockColor = ColorHsv.HSVToRGB(h, s, 0.5f, 1f);
        Tint(whistleAlertImg, whistleAlertArrowImg, color);
    }

    private void HideArrow(CanvasGroup? group)
    {
        if (group == null) return;
        if (group.GameObject.Engine is { } e) e.Tweens.KillTarget(group);
        group.Alpha = 0f;
    }

    private static void Tint(Image? icon, Image? arrow, Color color)
    {
        if (icon != null) icon.Color = color;
        if (arrow != null) arrow.Color = color;
    }
}
