namespace Dimlight.Platform.Animation;

/// <summary>A named method called on the animator's object's components (as a named message) when the clip passes <see cref="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
