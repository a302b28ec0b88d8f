using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using KESTOV.Utils;

/// <summary>The easing curves set on the scene: entry 0 eases the scale show, entry 2 the slide show.</summary>
public sealed class AnimationCurves : SceneSingleton<AnimationCurves>
{
    public List<AnimationCurve> curves = new();

    /// <summary>Curve <paramref name="index"/>, or none (the caller eases out-quart) with a warning.</summary>
    public static AnimationCurve? Curve(int index)
    {
        var list = instance?.curves;
        if (list != null && index < list.Count) return list[index];
        Log.Warning($"> {nameof(AnimationCurves)} / Curve / no curve {index}; out-quart is used");
        return null;
    }
}
