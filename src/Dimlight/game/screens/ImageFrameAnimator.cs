using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>
/// Plays named frame sequences on the UI image of its object, on unscaled time: a looping state
/// starts over, a non-looping one holds its last frame. Its default state is a still picture (or,
/// without one, no picture at all), shown again by <see cref="Rebind"/>.
/// </summary>
public sealed class ImageFrameAnimator : Component, IStateAnimator
{
    public sealed record State(Sprite[] Frames, float Fps, bool Loop);

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private Image? _image;
    private State? _current;
    private float _time;

    /// <summary>The picture of the default state; null hides the image until a state plays.</summary>
    public Sprite? defaultSprite;

    public string? CurrentState { get; private set; }

    public void AddState(string name, State state)
    {
        if (state.Frames.Length == 0 || !(state.Fps > 0))
            throw new ArgumentException($"State '{name}' needs frames and a positive frame rate.", nameof(state));
        _states[name] = state;
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>()
            ?? throw new InvalidOperationException($"{nameof(ImageFrameAnimator)} on '{Name}' needs an image on the same object.");
        ShowDefault();
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"> {nameof(ImageFrameAnimator)} / Play / '{Name}' has no state '{state}'.");
            return;
        }
        _current = s;
        CurrentState = state;
        _time = 0f;
        if (_image == null) return;
        _image.Enabled = true;
        _image.Sprite = s.Frames[0];
    }

    public void Rebind()
    {
        _current = null;
        CurrentState = null;
        _time = 0f;
        ShowDefault();
    }

    public void SetSpriteColor(Color color)
    {
        if (_image != null) _image.Color = color;
    }

    protected override void Update()
    {
        if (_current is not { } s || _image == null) return;
        _time += Engine.Time.UnscaledDeltaTime;
        int frame = (int)(_time * s.Fps);
        frame = s.Loop ? frame % s.Frames.Length : Math.Min(frame, s.Frames.Length - 1);
        _image.Sprite = s.Frames[frame];
    }

    private void ShowDefault()
    {
        if (_image == null) return;
        _image.Sprite = defaultSprite;
        _image.Enabled = defaultSprite != null;
    }
}
