namespace Dimlight.Platform.Animation;

/// <summary>A named state playing one clip at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();
}
