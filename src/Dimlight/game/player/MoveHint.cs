using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// Tells a first-time player how to steer: a short text over the stick that shows when play first
/// begins, fades out after <see cref="showSeconds"/> of play (sooner once the player has steered for
/// <see cref="steerSeconds"/>) and never comes again, as the save store remembers it.
/// </summary>
public sealed class MoveHint : Component
{
    /// <summary>Set once the hint has been shown.</summary>
    public const string ShownKey = "MoveHintShown";

    // Settings.
    public PlayerScript? player;
    public CanvasGroup? group;
    public float showSeconds = 6f;
    public float steerSeconds = 1.5f;
    public float fadeSeconds = 0.5f;

    private enum State { Waiting, Shown, Fading, Done }
    private State _state;
    private float _shownTime, _steeredTime, _fadeTime;

    /// <summary>Whether the hint is on screen (shown or fading).</summary>
    public bool IsShowing => _state is State.Shown or State.Fading;

    protected override void Start()
    {
        if (group != null) group.Alpha = 0f;
        _state = Engine.Save.GetBool(ShownKey, false) ? State.Done : State.Waiting;
    }

    protected override void Update()
    {
        if (player == null || group == null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        switch (_state)
        {
            case State.Waiting when player.IsPlaying:
                _state = State.Shown;
                group.Alpha = 1f;
                Engine.Save.SetBool(ShownKey, true);
                break;
            case State.Shown when player.IsPlaying:
                // Only time in play counts: a paused run or a day's intro keeps the hint up.
                _shownTime += dt;
                if (player.IsPointerDown) _steeredTime += dt;
                if (_shownTime >= showSeconds || _steeredTime >= steerSeconds) _state = State.Fading;
                break;
            case State.Fading:
                _fadeTime += dt;
                group.Alpha = fadeSeconds > 0f ? 1f - _fadeTime / fadeSeconds : 0f;
                if (group.Alpha <= 0f) _state = State.Done;
                break;
        }
    }
}
