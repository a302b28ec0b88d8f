/*
 * Shows a bubble in two steps. SetInfo places it, sets text and alignment, picks the horizontal
 * direction and schedules DelayShow, which measures the laid-out background, picks the vertical
 * direction and reveals it. Hide cancels whatever is pending and destroys the object, at once or
 * after a shrink. SpeechBubbleUI creates the bubble and drives these calls.
 */
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// One text bubble at a position. It opens toward the screen's centre (mirrored on the right half)
/// and downward when its top would come too near the top edge; the text is mirrored with its
/// background so it stays readable.
/// </summary>
public class SpeechBubble : Component
{
    public RectTransform? bubblebgRectTr;
    public RectTransform? textRectTr;
    public Label? bubbleText;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Canvas? canvas;
    public RectTransform? canvasRectTr;
    public HorizontalLayoutGroup? layoutGroup;
    public float targetScale = 1f;

    public const float ShowDelay = 0.01f;
    public const float MotionTime = 0.15f;

    /// <summary>
    /// The instance id keeps one bubble from killing another bubble's opening tween.
    /// </summary>
    private string ShowTag => InstanceId + "Show";

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        canvas = GetComponentInParent<Canvas>();
        canvasRectTr = canvas?.RectTransform;
        layoutGroup = GetComponentInChildren<HorizontalLayoutGroup>(true);
        canvasGroup.Alpha = 0f;
        if (bubblebgRectTr != null) bubblebgRectTr.LocalScale = Vector3.Zero;
    }

    private static bool DetailLog => SpeechBubbleUI.instance?.isDetailLogEnabled == true;

    public void SetInfo(string text, Vector2 showPos, SpeechBubbleData.TEXT_ALIGN textAlign, SpeechBubbleData.SHOW_DIR dir)
    {
        rectTransform!.AnchoredPosition = showPos;
        if (DetailLog)
        {
            string head = "> " + GetType().Name;
            Log.Info(head + " / Text: " + text);
            Log.Info(head + " / World position: " + showPos);
            Log.Info(head + " / Text align: " + textAlign);
            Log.Info(head + " / Show direction: " + dir);
        }
        // Empty text leaves the template's own text in place, which ShowLocalize relies on.
        if (!string.IsNullOrEmpty(text) && bubbleText != null) bubbleText.Text = text;

        var anchor = textAlign switch
        {
            SpeechBubbleData.TEXT_ALIGN.RIGHT => TextAnchor.MiddleRight,
            SpeechBubbleData.TEXT_ALIGN.LEFT => TextAnchor.MiddleLeft,
            _ => TextAnchor.MiddleCenter,
        };
        if (bubbleText != null) bubbleText.Alignment = anchor;

        // A negative scale mirrors the bubble. Without a fixed direction the position decides: on
        // a screen 1920 wide, x = 1200 gives -1, while x = 960 or less gives 1.
        targetScale = dir switch
        {
            SpeechBubbleData.SHOW_DIR.RIGHT => -1f,
            SpeechBubbleData.SHOW_DIR.LEFT => 1f,
            _ => Transform.Position.X > Engine.ScreenWidth / 2 ? -1f : 1f,
        };

        // DelayShow reads the background's height, so the layout is rebuilt for the new text
        // first.
        if (canvasRectTr != null) LayoutRebuilder.ForceRebuildLayoutImmediate(canvasRectTr);
        // Unscaled time lets the bubble appear while the game is paused, and the target lets Hide
        // cancel the call.
        Engine.Tweens.DelayedCall(ShowDelay, DelayShow, ignoreTimeScale: true).SetTarget(this);
    }

    private void DelayShow()
    {
        if (IsDestroyed || IsDestroyPending) return;
        float scaleFactor = canvas?.ScaleFactor ?? 1f;
        float height = bubblebgRectTr?.Size.Y ?? 0f;
        int margin = SpeechBubbleUI.instance?.bottomMarginPixel ?? 0;
        // Example: scale factor 2, height 100 and y = 900 put the top at 1100. On a screen 1080
        // high with margin 50 the limit is 1030, so v is -1 and the bubble opens downward.
        float v = scaleFactor * height + Transform.Position.Y > Engine.ScreenHeight - margin ? -1f : 1f;
        var shown = new Vector3(targetScale, v, 0f);
        if (textRectTr != null) textRectTr.LocalScale = shown;
        canvasGroup!.Alpha = 1f;
        if (bubblebgRectTr == null) return;
        if (SpeechBubbleUI.instance?.isShowMotion == true)
        {
            Engine.Tweens.Kill(ShowTag);
            bubblebgRectTr.TweenScale(shown, MotionTime).SetEase(Ease.OutSine).SetTag(ShowTag);
        }
        else
        {
            bubblebgRectTr.LocalScale = shown;
        }
    }

    public void Hide()
    {
        // Stops a DelayShow that has not run yet; the opening tween is killed separately by its
        // tag.
        Engine.Tweens.KillTarget(this);
        if (SpeechBubbleUI.instance?.isHideMotion != true || bubblebgRectTr == null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Tweens.Kill(ShowTag);
        // The object may be destroyed by other means during the shrink, hence the check before
        // destroying it.
        bubblebgRectTr.TweenScale(Vector3.Zero, MotionTime).SetEase(Ease.InSine)
            .OnComplete(() => { if (!IsDestroyed) GameObject.Destroy(GameObject); });
    }
}
