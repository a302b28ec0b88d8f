/*
 * Shows and hides an emoji bubble by scaling it between zero and its resting size. Awake gathers
 * the components, and Start records the resting scale and collapses the bubble, so both must have
 * run before Show. Show fills in the icon, colours and sound, grows the bubble and schedules Hide,
 * which shrinks it again. Show, Hide and SetBubbleDir all write the same scale, so each first
 * kills the tweens running on it.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The bubble over a player that shows a picked emoji for <see cref="EmojiUI.emojiShowTime"/> seconds;
/// showing again restarts the time.
/// </summary>
public sealed class EmojiBubble : Component
{
    public enum BUBBLE_DIR { LEFT_TOP = 0, LEFT_BOTTOM = 1, RIGHT_TOP = 2, RIGHT_BOTTOM = 3 }

    public BUBBLE_DIR Bubble_Dir;
    /// <summary>
    /// The direction last applied; a call that repeats it leaves the scale and any running tween
    /// alone.
    /// </summary>
    public BUBBLE_DIR prevDir;
    public bool isLocal;
    public RectTransform? bubbleRectTransform;
    public RectTransform? iconRectTransform;
    public AudioSource? audioSource;
    public CanvasGroup? canvasGroup;
    public RawImage? bgImg;
    public Image? iconImg;
    /// <summary>
    /// The size Show grows to; Start overwrites it with the transform's own X and Y scale.
    /// </summary>
    public Vector2 oriScale = Vector2.One;

    public const float ShowTime = 0.25f;
    public const float HideTime = 0.15f;

    /// <summary>
    /// The instance id keeps one bubble from cancelling another's pending hide.
    /// </summary>
    private string HideTag => InstanceId + "Hide";

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource());
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        bgImg = GetComponent<RawImage>();
        iconImg = GetComponentInChildren<Image>(true);
        bubbleRectTransform ??= Transform as RectTransform;
    }

    protected override void Start()
    {
        var bubble = Bubble;
        // Must be read before the next line zeroes the scale, or Show would grow the bubble to
        // nothing.
        oriScale = new Vector2(bubble.LocalScale.X, bubble.LocalScale.Y);
        bubble.LocalScale = Vector3.Zero;
        canvasGroup!.Alpha = 0f;
        audioSource!.Clip = EmojiUI.instance?.GetEmojiShowSound();
    }

    private Transform Bubble => bubbleRectTransform ?? Transform;

    public void Show(int index)
    {
        var kit = EmojiUI.instance
            ?? throw new InvalidOperationException($"{nameof(EmojiBubble)} on '{Name}' needs an {nameof(EmojiUI)} in the scene.");
        var icons = kit.GetEmojiIconTextures();
        // Checked before anything is changed, so a bad index leaves the bubble as it was.
        if (index < 0 || index >= icons.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {icons.Length} emojis.");
        if (iconImg != null) iconImg.Sprite = icons[index];
        // The colour list may be shorter than the icon list: with 5 icons and 3 colours, index 4
        // changes the sprite and keeps the previous colours.
        if (index < kit.showEmojiColors.Length)
        {
            var colors = kit.showEmojiColors[index];
            if (bgImg != null) bgImg.Color = colors.bgColor;
            if (iconImg != null) iconImg.Color = colors.emojiColor;
        }
        canvasGroup!.Alpha = 1f;

        var bubble = Bubble;
        Engine.Tweens.KillTarget(bubble);
        bubble.LocalScale = Vector3.Zero;
        bubble.TweenScale(new Vector3(oriScale.X, oriScale.Y, 1f), ShowTime).SetEase(Ease.OutBack);

        if (audioSource!.Clip != null) audioSource.Play();

        // Drops the hide left from an earlier Show. With a show time of 2 s, shows at 0 s and 1.5
        // s hide at 3.5 s, not at 2 s.
        Engine.Tweens.Kill(HideTag);
        Engine.Tweens.DelayedCall(kit.emojiShowTime, Hide, ignoreTimeScale: true).SetTag(HideTag);
    }

    public void Hide()
    {
        var bubble = Bubble;
        Engine.Tweens.KillTarget(bubble);
        // Only the scale goes to zero; the alpha stays at the 1 that Show set.
        bubble.TweenScale(Vector3.Zero, HideTime).SetEase(Ease.InSine);
    }

    public void SetBubbleDir(BUBBLE_DIR dir)
    {
        Bubble_Dir = dir;
        if (dir == prevDir) return;
        prevDir = dir;
        var scale = dir switch
        {
            BUBBLE_DIR.LEFT_TOP => new Vector3(1, -1, 1),
            BUBBLE_DIR.LEFT_BOTTOM => new Vector3(1, 1, 1),
            BUBBLE_DIR.RIGHT_TOP => new Vector3(-1, -1, 1),
            BUBBLE_DIR.RIGHT_BOTTOM => new Vector3(-1, 1, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(dir), dir, "Unknown bubble direction."),
        };
        // The direction is a resting scale: a running show or hide is stopped so it does not undo it.
        Engine.Tweens.KillTarget(Bubble);
        Bubble.LocalScale = scale;
        // Where the icon sits under the bubble, the second flip cancels the first (-1 × -1 = 1),
        // so the picture is not mirrored.
        if (iconRectTransform != null) iconRectTransform.LocalScale = scale;
    }
}
