namespace Dimlight.Platform.Animation;

/// <summary>
/// Frames shown at a frame rate, keyed property tracks and timed events. Its length is the frames'
/// duration or, when longer, the last key or event (or <see cref="Length"/> as set).
/// </summary>
public sealed class AnimationClip
{
    private float? _length;

    public AnimationClip(string name, float frameRate = 12f, bool loop = true)
    {
        if (!(frameRate > 0)) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "The frame rate must be positive.");
        Name = name;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }
    public float FrameRate { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<SpriteFrame> Frames { get; set; } = [];
    public List<PropertyTrack> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            float len = Frames.Count / FrameRate;
            foreach (var t in Tracks) len = Math.Max(len, t.Keys[^1].Time);
            foreach (var e in Events) len = Math.Max(len, e.Time);
            return Math.Max(len, 1f / FrameRate);
        }
        set => _length = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length must be positive.");
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        if (time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, "Event times start at 0.");
        Events.Add(new AnimationEvent(time, functionName, argument));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddTrack(PropertyTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    /// <summary>The frame index shown at <paramref name="time"/> seconds into the clip.</summary>
    public int FrameAt(float time)
    {
        if (Frames.Count == 0) return -1;
        int i = (int)MathF.Floor(time * FrameRate + 1e-4f);
        return Loop ? ((i % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(i, 0, Frames.Count - 1);
    }
}
