using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The lobby scene's side of the tutorial: the animation steps its page timelines call (lights,
/// monsters, survivor, exit, box, effects) and the scene's own operations (a fresh colour pair for
/// the character and the survivor, the survivor's speech bubble, the reset before each page).
/// Its steps are in <c>LobbyAnimatorScript.Steps.cs</c>.
/// </summary>
public sealed partial class LobbyAnimatorScript : Component
{
    private const string Owner = nameof(LobbyAnimatorScript);
    /// <summary>The light of a reset scene and of the lobby.</summary>
    public const float LightAngle = 40f, LightSize = 7.5f;
    /// <summary>The light of a page that opens on a dark character.</summary>
    public const float InitLightAngle = 50f, InitLightSize = 8.5f;
    /// <summary>Upper bound of the colour redraws; with three or more colours it is never reached in practice.</summary>
    private const int MaxColorDraws = 1000;

    // Settings.
    public List<Color> lobbyPlayerColorList = [];
    public LightingSystem? lightingManager;
    public Light2D? mainLight;
    public Transform? player;
    public SpriteRenderer? playerSpriteRenderer, survivorSpriteRenderer;
    public Image? hpSliderFill;
    public SpriteRenderer? hpEffectSpriteRenderer;
    public Image? guideSurvivorImage, getSurvivorImage;
    public List<GameObject> obstacleObjectList = [];
    public List<Animator> boxAnimatorList = [], foodSnackAnimatorList = [];
    public Animator? foodAnimator, boxAnimator, pickingUpEffectAnimator, hpEffectAnimator, gunEffectAnimator;
    public SpriteRenderer? lockSpriteRenderer;
    public Animator? exitAnimator1, exitAnimator2;
    public Animator? monsterAnimator, monsterEyeAnimator, monsterMouthAnimator;
    public AudioSource? monsterAudioSource;
    public AudioClip? monsterAudioClip, monsterDieAudioClip;
    public AudioSource? monsterAudioSource_left, monsterAudioSource_right;
    public AudioClip? monsterAudioClip_left, monsterAudioClip_right;
    public List<Animator> monstersEyeAnimatorList = [], monstersMouthAnimatorList = [];
    public Animator? bubbleAnimator, messageAnimator;
    public Transform? messageObject, message;
    /// <summary>The scene's own draws (looks, colours, messages, flicker times), apart from the game's, so the lobby never shifts a seeded day's map.</summary>
    public Random random = new();

    // State.
    private Vector3 initPlayerScale = Vector3.One;
    private Color initSurvivorColor = Color.White;
    private int lastPlayerColorIndex, currentPlayerColorIndex, lastSurvivorColorIndex, currentSurvivorColorIndex;
    private bool isMessageType1;
    private TutorialPageUI? _tutorial;
    private bool _initialised;

    public int CurrentPlayerColorIndex => currentPlayerColorIndex;
    public int CurrentSurvivorColorIndex => currentSurvivorColorIndex;
    public Color PlayerColor => ColorAt(currentPlayerColorIndex);
    public Color SurvivorColor => ColorAt(currentSurvivorColorIndex);

    private string LightTag => StepTags.Of(this, "Light");
    private string MessageTag => StepTags.Of(this, "Message");

    protected override void Awake() => EnsureInitialised();

    /// <summary>
    /// Keeps the character's scale and the picked-survivor picture's colour. The lobby may reset the
    /// scene before the scene was first switched on (and so before this component's creation).
    /// </summary>
    private void EnsureInitialised()
    {
        if (_initialised) return;
        _initialised = true;
        if (player != null) initPlayerScale = player.LocalScale;
        if (getSurvivorImage != null) initSurvivorColor = getSurvivorImage.Color;
        lightingManager ??= LightingSystem.Of(Engine);
        if (lobbyPlayerColorList.Count < 3)
            GameLog.Error(Owner, "Awake", $"{lobbyPlayerColorList.Count} lobby colours; at least three are needed, so the colours stay as they are");
        else if (lobbyPlayerColorList.Distinct().Count() != lobbyPlayerColorList.Count)
            GameLog.Warning(Owner, "Awake", "the lobby colours repeat; two drawn indices may show the same colour");
    }

    protected override void OnEnable()
    {
        foreach (var box in boxAnimatorList)
        {
            box.Rebind();
            box.SetInteger("index", random.Next(0, 3));
        }
        foreach (var food in foodSnackAnimatorList)
        {
            food.Rebind();
            food.SetInteger("index", random.Next(0, 2));
        }
        foodAnimator?.SetInteger("index", 0);
    }

    protected override void Start()
    {
        _tutorial = TutorialPageUI.instance;
        if (_tutorial != null) _tutorial.PageChanged += ResetTutorial;
        else GameLog.Warning(Owner, "Start", "no tutorial page in the scene; the scene is reset only by the lobby");
        if (boxAnimator != null)
        {
            boxAnimator.Rebind();
            boxAnimator.SetInteger("index", 0);
        }
    }

    protected override void OnDestroy()
    {
        if (_tutorial != null) _tutorial.PageChanged -= ResetTutorial;
        Engine.Tweens.Kill(LightTag);
        Engine.Tweens.Kill(MessageTag);
    }

    /// <summary>The scene at rest: before every tutorial page, and when the lobby is shown or hidden.</summary>
    public void ResetTutorial()
    {
        EnsureInitialised();
        SetObstacles(true);
        SetLight(LightAngle, LightSize);
        ChangePlayerColor();
        SetDarkness(Color.Black);
        Engine.Tweens.Kill(LightTag);
        Engine.Tweens.Kill(MessageTag);
        if (mainLight != null) mainLight.Alpha = 1f;
        if (player != null) player.LocalScale = initPlayerScale;
        monsterAudioSource?.Stop();
        monsterAudioSource_left?.Stop();
        monsterAudioSource_right?.Stop();
        bubbleAnimator?.Rebind();
        messageAnimator?.Rebind();
        gunEffectAnimator?.Rebind();
        hpEffectAnimator?.Rebind();
    }

    /// <summary>
    /// A new character colour unlike the last one, then a survivor colour unlike both the last survivor
    /// colour and the new character colour; the character, its health bar and effect, the survivor and
    /// the guide's survivor picture take them.
    /// </summary>
    public void ChangePlayerColor()
    {
        int count = lobbyPlayerColorList.Count;
        if (count < 3) return;
        currentPlayerColorIndex = Draw(count, i => i != lastPlayerColorIndex);
        currentSurvivorColorIndex = Draw(count, i => i != lastSurvivorColorIndex && i != currentPlayerColorIndex);
        var playerColor = lobbyPlayerColorList[currentPlayerColorIndex];
        var survivorColor = lobbyPlayerColorList[currentSurvivorColorIndex];
        if (playerSpriteRenderer != null) playerSpriteRenderer.Color = playerColor;
        if (hpSliderFill != null) hpSliderFill.Color = playerColor;
        if (hpEffectSpriteRenderer != null) hpEffectSpriteRenderer.Color = playerColor;
        if (survivorSpriteRenderer != null) survivorSpriteRenderer.Color = survivorColor;
        if (guideSurvivorImage != null) guideSurvivorImage.Color = survivorColor;
        lastPlayerColorIndex = currentPlayerColorIndex;
        lastSurvivorColorIndex = currentSurvivorColorIndex;
    }

    /// <summary>The bubble pops up, mirrored on every other call, and its message follows 0.3 s later.</summary>
    public void ChangeMessageBubble()
    {
        bubbleAnimator?.Play("BubbleEffect", -1, 0f);
        float x = isMessageType1 ? -1f : 1f;
        isMessageType1 = !isMessageType1;
        Mirror(messageObject, x);
        Mirror(message, x);
        Engine.Tweens.DelayedCall(0.3f, ShowMessage).SetTag(MessageTag).SetTarget(this);
    }

    /// <summary>One of the two messages, drawn at even odds.</summary>
    public void ShowMessage() => messageAnimator?.Play("Message" + random.Next(0, 2), -1, 0f);

    /// <summary>Whether the next bubble is mirrored.</summary>
    public bool IsMessageType1 => isMessageType1;

    private int Draw(int count, Func<int, bool> accept)
    {
        for (int n = 0; n < MaxColorDraws; n++)
        {
            int i = random.Next(0, count);
            if (accept(i)) return i;
        }
        for (int i = 0; i < count; i++)
            if (accept(i)) return i;
        return 0;
    }

    private Color ColorAt(int index) => index >= 0 && index < lobbyPlayerColorList.Count ? lobbyPlayerColorList[index] : Color.White;

    private static void Mirror(Transform? t, float x)
    {
        if (t == null) return;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(x * MathF.Abs(s.X == 0 ? 1f : s.X), s.Y, s.Z);
    }

    private void SetObstacles(bool shown)
    {
        foreach (var o in obstacleObjectList) o.SetActive(shown);
    }

    private void SetLight(float angle, float size)
    {
        if (mainLight == null) return;
        mainLight.InnerAngle = angle;
        mainLight.OuterAngle = angle;
        mainLight.Size = size;
    }

    private void SetDarkness(Color color)
    {
        if (lightingManager != null) lightingManager.DarknessColor = color;
    }
}
