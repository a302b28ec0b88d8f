using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Audio;

/// <summary>Tween shortcut for a source's volume (fades); it stops quietly when the source is destroyed.</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return TweenManager.For(source.GameObject)
            .To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);
    }
}
