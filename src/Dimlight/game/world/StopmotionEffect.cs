using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>A hand-made look: every <see cref="_duration"/> seconds the sprite's scale and turn jitter a little about their start.</summary>
public sealed class StopmotionEffect : Component
{
    public float _duration = 0.15f;
    public float _scaleIntensity = 0.05f;
    /// <summary>Degrees.</summary>
    public float _rotationIntensity = 0.05f;

    private Vector3 _startingScale;
    private float _startingAngle;
    private float lastTime;

    protected override void Awake()
    {
        _startingScale = Transform.LocalScale;
        _startingAngle = Transform.LocalRotation;
    }

    protected override void Update()
    {
        if (lastTime > 0)
        {
            lastTime -= Time.DeltaTime;
            return;
        }
        Jitter(Transform, _startingScale, _startingAngle, _scaleIntensity, _rotationIntensity);
        lastTime = _duration;
    }

    /// <summary>Each scale axis and the turn drawn uniformly within half the intensity either side of the start.</summary>
    internal static void Jitter(Transform t, Vector3 scale, float angle, float scaleIntensity, float rotationIntensity)
    {
        float h = scaleIntensity / 2;
        t.LocalScale = new Vector3(
            GameRandom.Range(scale.X - h, scale.X + h),
            GameRandom.Range(scale.Y - h, scale.Y + h),
            GameRandom.Range(scale.Z - h, scale.Z + h));
        float r = rotationIntensity / 2;
        t.LocalRotation = GameRandom.Range(angle - r, angle + r);
    }
}
