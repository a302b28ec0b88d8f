using Dimlight.Platform;
using Dimlight.Platform.Physics;

/// <summary>
/// The trigger area around a box: once the character has stayed in it for <see cref="pastTime"/>
/// seconds the box's solid collider moves to the passable layer, and back when the character leaves.
/// When the box panel closes, the solid collider comes back for a moment; a box whose panel closed
/// with the character in its area is held shut until the character leaves the area.
/// </summary>
public sealed class BoxColliderScript : Component, ITriggerStay2D, ITriggerExit2D
{
    public const int SolidLayer = 7, PassableLayer = 12;
    public const float ReturnDelay = 0.1f;

    public GameObject? colliderObject;
    public float pastTime = 1f;

    private float enterPastTime;
    private bool isPlayerInside;
    private BoxUI? panel;
    private BoxScript? box;

    public float EnterPastTime => enterPastTime;
    private string ReturnTag => StepTags.Of(this, "DisactiveColliderLayer");

    protected override void Awake()
    {
        if (colliderObject != null) colliderObject.Layer = SolidLayer;
        box = colliderObject?.GetComponent<BoxScript>();
        panel = BoxUI.instance;
        if (panel != null) panel.BoxUIClosed += OnPanelClosed;
        else Log.Info("> BoxColliderScript / Awake / no box panel in the scene; its closing is not heard");
    }

    protected override void OnDestroy()
    {
        if (panel != null) panel.BoxUIClosed -= OnPanelClosed;
        Engine.Tweens.Kill(ReturnTag);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (colliderObject == null || other.GameObject.Tag != PickupScript.PlayerTag) return;
        isPlayerInside = true;
        if (colliderObject.Layer == PassableLayer) return;
        // Stays are reported once per physics step, so each counts one step's time.
        enterPastTime += Time.FixedDeltaTime;
        if (enterPastTime > pastTime) colliderObject.Layer = PassableLayer;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (colliderObject == null || other.GameObject.Tag != PickupScript.PlayerTag) return;
        isPlayerInside = false;
        enterPastTime = 0;
        colliderObject.Layer = SolidLayer;
        box?.ReleaseShut();
    }

    private void OnPanelClosed()
    {
        if (box != null && isPlayerInside && ReferenceEquals(panel?.CurrentBox, box)) box.HoldShut();
        ActiveColliderLayer();
    }

    /// <summary>The box panel closed: solid now, passable again a moment later.</summary>
    public void ActiveColliderLayer()
    {
        if (colliderObject == null || colliderObject.Layer != PassableLayer) return;
        enterPastTime = 0;
        colliderObject.Layer = SolidLayer;
        Engine.Tweens.DelayedCall(ReturnDelay, DisactiveColliderLayer).SetTag(ReturnTag);
    }

    public void DisactiveColliderLayer()
    {
        if (colliderObject != null) colliderObject.Layer = PassableLayer;
    }
}
