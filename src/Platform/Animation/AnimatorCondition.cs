namespace Dimlight.Platform.Animation;

/// <summary>One test of a parameter against a threshold (unused for bools and triggers).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);
