using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>
/// Base of the pick-ups (coin, food, snack, key): the character touching its trigger hands the
/// pick-up's sprite colour to the run loop and the pick-up goes; those that the map lists leave
/// their list when they go.
/// </summary>
public abstract class PickupScript : Component, ITriggerEnter2D
{
    public SpriteRenderer? spriteRenderer;
    public Animator? animator;

    private bool isTaken;

    /// <summary>The map list the pick-up leaves when it goes; null for pick-ups the map does not list.</summary>
    protected virtual OBJECT_TYPE? ListType => null;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        animator ??= GetComponent<Animator>();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Two contacts in one step take the pick-up once.
        if (isTaken || other.GameObject.Tag != PlayerTag) return;
        var run = GamePlayManager.instance;
        if (run == null)
        {
            Log.Warning($"> {GetType().Name} / OnTriggerEnter2D / no run loop in the scene; the pick-up stays");
            return;
        }
        isTaken = true;
        Take(run, spriteRenderer?.Color ?? Color.White);
        GameObject.Destroy(GameObject);
    }

    protected abstract void Take(GamePlayManager run, Color color);

    protected override void OnDestroy()
    {
        if (ListType is { } type) MapManager.instance?.RemoveFromObjectList(Transform, type);
    }

    /// <summary>One of the pick-up's two looks, drawn uniformly.</summary>
    protected void DrawLook() => animator?.SetInteger("index", GameRandom.Range(0, 2));

    internal const string PlayerTag = Dimlight.Game.PlayerComposition.PlayerTag;
}
