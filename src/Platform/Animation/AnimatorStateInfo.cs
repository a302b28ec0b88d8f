namespace Dimlight.Platform.Animation;

/// <summary>What a layer of an animator plays: the state, its normalised time (loops counted: 2.5 is half into the third loop) and clip length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
