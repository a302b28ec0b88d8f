/*
 * Compares the renderer's sprite by reference with the one from the last update and, on a change,
 * passes the scale and angle captured in Awake to StopmotionEffect.Jitter, so the offsets do not
 * add up over time.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>The hand-made look for animated sprites: scale and turn jitter whenever the animation shows a new picture.</summary>
public sealed class StopmotionEffect_Animator : Component
{
    public float _scaleIntensity = 0.05f;
    /// <summary>Degrees.</summary>
    public float _rotationIntensity = 0.05f;
    public SpriteRenderer? spriteRenderer;

    private Vector3 _startingScale;
    private float _startingAngle;
    private Sprite? xSprite;
    private bool seen;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _startingScale = Transform.LocalScale;
        _startingAngle = Transform.LocalRotation;
    }

    protected override void Update()
    {
        var sprite = spriteRenderer?.Sprite;
        // Without seen, a sprite that is null at the first update would match the initial xSprite
        // and get no jitter.
        if (seen && ReferenceEquals(sprite, xSprite)) return;
        seen = true;
        StopmotionEffect.Jitter(Transform, _startingScale, _startingAngle, _scaleIntensity, _rotationIntensity);
        xSprite = sprite;
    }
}
