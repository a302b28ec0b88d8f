namespace Dimlight.Platform.Tweening;

/// <remarks>
/// Group control by tag (any string, compared exactly) and by target. These reach top-level
/// tweens, sequences and delayed calls; tweens inside a sequence follow their sequence. Kill never
/// runs completion callbacks unless <c>complete</c> is asked for.
/// </remarks>
public sealed partial class TweenManager
{
    /// <summary>Kills the tweens carrying <paramref name="tag"/>; returns how many.</summary>
    public int Kill(string tag, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(tag);
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!Matches(t, tag)) continue;
            Stop(t, complete);
            n++;
        }
        return n;
    }

    /// <summary>Pauses the tweens carrying <paramref name="tag"/>; returns how many were playing.</summary>
    public int Pause(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        int n = 0;
        foreach (var t in _active)
        {
            if (!Matches(t, tag) || !t.Playing) continue;
            t.Playing = false;
            n++;
        }
        return n;
    }

    /// <summary>Resumes the paused, unfinished tweens carrying <paramref name="tag"/>; returns how many.</summary>
    public int Play(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        int n = 0;
        foreach (var t in _active)
        {
            if (!Matches(t, tag) || t.Playing || t.Completed) continue;
            t.Playing = true;
            n++;
        }
        return n;
    }

    /// <summary>Whether a live, unfinished tween carries <paramref name="tag"/> (paused ones count).</summary>
    public bool IsTweening(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        foreach (var t in _active)
            if (Matches(t, tag) && !t.Completed) return true;
        return false;
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!Matches(t, target)) continue;
            Stop(t, complete);
            n++;
        }
        return n;
    }

    public int PauseTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        foreach (var t in _active)
        {
            if (!Matches(t, target) || !t.Playing) continue;
            t.Playing = false;
            n++;
        }
        return n;
    }

    public int PlayTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        foreach (var t in _active)
        {
            if (!Matches(t, target) || t.Playing || t.Completed) continue;
            t.Playing = true;
            n++;
        }
        return n;
    }

    public bool IsTweeningTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var t in _active)
            if (Matches(t, target) && !t.Completed) return true;
        return false;
    }

    private static bool Matches(TweenInstance t, string tag) =>
        !t.Killed && t.Parent is null && string.Equals(t.Tag, tag, StringComparison.Ordinal);

    private static bool Matches(TweenInstance t, object target) =>
        !t.Killed && t.Parent is null && ReferenceEquals(t.Target, target);
}
