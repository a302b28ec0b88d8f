namespace Dimlight.Platform.Animation;

/// <summary>
/// A switch to <see cref="To"/> when every condition holds (and, with an exit time, once the
/// state has played that fraction of its clip; for looping clips in every loop). Sprite states
/// switch at once, without blending. Any-state transitions (from null) are checked first.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        if (exitTime == null && conditions.Length == 0)
            throw new ArgumentException("A transition needs a condition or an exit time.", nameof(conditions));
        To = to;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    public string To { get; }
    /// <summary>Normalised time (1 = the clip's end) from which the transition may fire; null: any time.</summary>
    public float? ExitTime { get; }
    public AnimatorCondition[] Conditions { get; }
    /// <summary>For any-state transitions: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }
}
