/*
 * Ties a waiting survivor's work to the time it is enabled: OnEnable draws a colour from the run,
 * subscribes to the light listener and attaches a PlayHold, and OnDisable undoes these and kills
 * the tagged tweens. The listener calls ChangeVisible, which starts ChangeMessageBubble; that
 * method schedules ShowMessage and its own next call until a tick finds the survivor unlit. A
 * collision with the character offers colour, HP and look to PlayerScript, and isAdded then
 * decides whether OnDisable returns the colour.
 */
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>
/// A survivor waiting on the map in a colour from the run's pool. While the character's main light
/// shows it, its speech bubble pops up every 3 s with one of two messages; touched by the character,
/// it joins when a survivor slot is free. A survivor that goes without joining gives its colour back.
/// </summary>
public sealed class SurvivorScript : Component, ICollisionEnter2D
{
    public const float ChangeInterval = 3f, MessageDelay = 0.3f;
    public const int StartHP = 100;

    public Color bubbleDisactiveColor = new(90, 90, 90, 255);
    public GameObject? messageObject, message;
    public SpriteRenderer? spriteRenderer, bubbleSpriteRenderer;
    public Animator? bubbleAnimator, messageAnimator;
    public LightListener2D? lightListener;
    /// <summary>The look the survivor keeps in the character's survivor list.</summary>
    public int animatorIndex;

    private Color survivorColor = Color.White;
    private int survivorHP;
    private bool isAdded, isMessageType1, isVisible, hasColor;
    private PlayHold? pauseHold;

    public Color SurvivorColor => survivorColor;
    public bool IsVisible => isVisible;
    public bool IsAdded => isAdded;
    private string ChangeTag => StepTags.Of(this, "Change");
    private string MessageTag => StepTags.Of(this, "Message");
    private string BubbleTag => StepTags.Of(this, "BubbleColor");
    private TweenManager Tweens => Engine.Tweens;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        lightListener ??= GetComponent<LightListener2D>();
    }

    protected override void OnEnable()
    {
        var run = GamePlayManager.instance;
        // Remembers whether the colour came from a run, so that the white used without one is not
        // returned in OnDisable.
        hasColor = run != null;
        survivorColor = run?.GetRandomSurvivorColor() ?? Color.White;
        survivorHP = StartHP;
        if (spriteRenderer != null) spriteRenderer.Color = survivorColor;
        PlayerAlertUI.instance?.SetWhistleColor(survivorColor);
        if (bubbleSpriteRenderer is { } bubble)
            Tweens.To(() => bubble.Color, c => bubble.Color = c, Color.White, 1f).SetUpdate(true).SetTag(BubbleTag);
        isMessageType1 = GameRandom.Value < 0.5f;
        if (lightListener != null) lightListener.VisibleChanged += ChangeVisible;
        // No clear action is passed, so a new day does not lift a hold set by the day's end; the
        // next enable starts with a fresh, unheld PlayHold.
        pauseHold = new PlayHold(PauseObject, ResumeObject);
        pauseHold.Attach(this);
    }

    protected override void OnDisable()
    {
        if (lightListener != null) lightListener.VisibleChanged -= ChangeVisible;
        pauseHold?.Detach();
        MapManager.instance?.RemoveFromObjectList(Transform, OBJECT_TYPE.Survivor);
        Tweens.Kill(ChangeTag);
        Tweens.Kill(MessageTag);
        Tweens.Kill(BubbleTag);
        if (!isAdded && hasColor) GamePlayManager.instance?.ReturnSurvivorColor(survivorColor);
        hasColor = false;
    }

    public void ChangeVisible(Light2D light, bool isTrue)
    {
        if (light.GameObject.Name != LightNames.MainLight) return;
        isVisible = isTrue;
        // A pending tick keeps running when the light leaves, so light lost 1 s after a tick and
        // back at 2 s starts no second chain; the next bubble still comes at 3 s.
        if (isVisible && !Tweens.IsTweening(ChangeTag)) ChangeMessageBubble();
        if (bubbleSpriteRenderer is { } bubble)
        {
            // The bubble brightens at once when seen, and dims only after a moment out of the light.
            Tweens.Kill(BubbleTag);
            Tweens.To(() => bubble.Color, c => bubble.Color = c, isVisible ? Color.White : bubbleDisactiveColor, 0.2f)
                .SetDelay(isVisible ? 0f : 0.5f).SetUpdate(true).SetTag(BubbleTag);
        }
    }

    public void ChangeMessageBubble()
    {
        Tweens.Kill(MessageTag);
        messageAnimator?.Rebind();
        // The text's resting state has no picture of its own, so the last message is cleared here.
        if (message?.GetComponent<SpriteRenderer>() is { } text) text.Sprite = null;
        // Set here and not in ChangeVisible, so after the light leaves the flag stays as it was
        // until the pending tick, up to 3 s of play later.
        if (PlayerAlertUI.instance is { } alerts) alerts.IsSurvivorActiveLight = isVisible;
        // Returning before the DelayedCall ends the chain; ChangeVisible starts it again when the
        // light comes back.
        if (!isVisible)
        {
            bubbleAnimator?.Rebind();
            return;
        }
        bubbleAnimator?.Play("BubbleEffect", -1, 0f);
        float side = isMessageType1 ? 1f : -1f;
        foreach (var part in new[] { messageObject, message })
        {
            if (part == null) continue;
            var s = part.Transform.LocalScale;
            // Abs makes the sign depend on side alone: an X of -0.5 becomes 0.5 for side 1,
            // whatever the last tick left.
            part.Transform.LocalScale = new Vector3(side * Math.Abs(s.X), s.Y, s.Z);
        }
        Tweens.DelayedCall(ChangeInterval, ChangeMessageBubble).SetTag(ChangeTag);
        Tweens.DelayedCall(MessageDelay, ShowMessage).SetTag(MessageTag);
        isMessageType1 = !isMessageType1;
    }

    /// <summary>
    /// The upper bound is exclusive, so the state is Message0 or Message1, drawn independently of
    /// the side the bubble faces.
    /// </summary>
    public void ShowMessage() => messageAnimator?.Play("Message" + GameRandom.Range(0, 2), -1, 0f);

    public void PauseObject()
    {
        Tweens.Pause(ChangeTag);
        Tweens.Pause(MessageTag);
    }

    public void ResumeObject()
    {
        Tweens.Play(ChangeTag);
        Tweens.Play(MessageTag);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (isAdded || collision.Tag != PickupScript.PlayerTag) return;
        if (collision.GameObject.GetComponent<PlayerScript>() is not { } player)
        {
            Log.Warning("> SurvivorScript / OnCollisionEnter2D / the object tagged Player has no character script");
            return;
        }
        // A refusal leaves isAdded false and the survivor on the map, so a later contact can try
        // again.
        if (!player.AddSurvivor(survivorColor, survivorHP, animatorIndex)) return;
        // Must be set before the object goes, because OnDisable reads it to keep the colour with
        // the joined survivor; it also stops a second contact from adding the survivor twice.
        isAdded = true;
        GameObject.Destroy(GameObject);
    }
}
