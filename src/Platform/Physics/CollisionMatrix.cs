namespace Dimlight.Platform.Physics;

/// <summary>
/// Which of the 32 layers collide with which (a scene setting). Symmetric; all pairs collide by
/// default. Changes reach the colliders at the next physics step.
/// </summary>
public sealed class CollisionMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _masks = new uint[LayerCount];

    public CollisionMatrix() => Reset();

    /// <summary>Bumped on every change so the world knows to refilter.</summary>
    internal int Version { get; private set; }

    public bool GetCollision(int layerA, int layerB) => (_masks[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (GetCollision(layerA, layerB) == collide) return;
        if (collide)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }
        Version++;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => SetCollision(layerA, layerB, !ignore);

    /// <summary>Every layer collides with every layer.</summary>
    public void Reset()
    {
        Array.Fill(_masks, uint.MaxValue);
        Version++;
    }

    /// <summary>The layers a layer collides with, as a bit mask.</summary>
    public uint MaskOf(int layer) => _masks[Check(layer)];

    internal static int Check(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
