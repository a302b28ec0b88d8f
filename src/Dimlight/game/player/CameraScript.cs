using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The camera rig: it keeps its offset from the character, follows it with a dead zone and
/// smoothing while the day is in play, jumps over the start of each new map, and shakes its pivot
/// child on request. A pause holds the following; the resume restores what was before it.
/// </summary>
public sealed class CameraScript : SceneSingleton<CameraScript>, ICameraShake
{
    private const string Owner = nameof(CameraScript);
    /// <summary>Planar distance from the followed point within which the rig stays put.</summary>
    public const float DeadZone = 0.2f;

    // Settings.
    public Transform? cameraPivot;
    public int smoothFactor = 5;
    public Transform? target;

    private Vector3 initPos;
    private bool isPlaying;
    private readonly PlayHold pauseHold = new();

    private VeskManager? _shell;
    private IGameLifecycle? _lifecycle;
    private GamePlayManager? _run;

    /// <summary>The rig's offset from its target.</summary>
    public Vector3 InitPos => initPos;
    public bool IsPlaying => isPlaying;

    protected override void Awake()
    {
        initPos = Transform.LocalPosition;
        _lifecycle = Links.Required<IGameLifecycle>(this);
        if (_lifecycle != null)
        {
            _lifecycle.GameFinished += StopMoveAndForgetPause;
            _lifecycle.GamePaused += PauseMove;
            _lifecycle.GameResumed += ResumeMove;
        }
        _shell = VeskManager.instance;
        if (_shell != null) _shell.PageShowEvent += ShowPage;
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayReady += pauseHold.NewDay;
            _run.GamePlayStarted += StartMove;
            _run.GamePlayFinished += EndDay;
            _run.GamePlayReset += Reset;
            _run.playerPositionChanged += ChangePlayerPosition;
        }
        else GameLog.Warning(Owner, "Awake", "no run loop in the scene; the camera follows nothing");
        if (target == null) GameLog.Warning(Owner, "Awake", "no target set; the camera stays where it is");
    }

    protected override void OnDestroy()
    {
        if (_lifecycle != null)
        {
            _lifecycle.GameFinished -= StopMoveAndForgetPause;
            _lifecycle.GamePaused -= PauseMove;
            _lifecycle.GameResumed -= ResumeMove;
        }
        if (_shell != null) _shell.PageShowEvent -= ShowPage;
        if (_run != null)
        {
            _run.GamePlayReady -= pauseHold.NewDay;
            _run.GamePlayStarted -= StartMove;
            _run.GamePlayFinished -= EndDay;
            _run.GamePlayReset -= Reset;
            _run.playerPositionChanged -= ChangePlayerPosition;
        }
    }

    /// <summary>The follow step: the way to the followed point times min(1, step time x <see cref="smoothFactor"/>).</summary>
    protected override void FixedUpdate()
    {
        if (!isPlaying || target == null) return;
        var local = Transform.LocalPosition;
        var goal = target.Position + initPos;
        if (Vector2.Distance(new Vector2(local.X, local.Y), new Vector2(goal.X, goal.Y)) <= DeadZone) return;
        float t = Math.Clamp(Time.FixedDeltaTime * smoothFactor, 0f, 1f);
        Transform.LocalPosition = local + (goal - local) * t;
    }

    public void ShowPage(PAGE_TYPE pageType)
    {
        if (pageType == PAGE_TYPE.MAIN_LOBBY || pageType == PAGE_TYPE.TUTORIAL) Transform.LocalPosition = initPos;
    }

    public void StartMove() => isPlaying = true;

    public void StopMove() => isPlaying = false;

    /// <summary>Over the start of a new map at once.</summary>
    public void ChangePlayerPosition(Vector2 pos) =>
        Transform.LocalPosition = new Vector3(pos.X + initPos.X, pos.Y + initPos.Y, initPos.Z);

    public void Reset()
    {
        isPlaying = false;
        pauseHold.Forget();
        Transform.LocalPosition = (target?.Position ?? Vector3.Zero) + initPos;
    }

    /// <summary>Shakes the pivot; a shake still running is ended first so the pivot comes back to rest.</summary>
    public void ShakePosition(float duration, float strength)
    {
        if (cameraPivot == null)
        {
            GameLog.Warning(Owner, "ShakePosition", "no camera pivot set; nothing shakes");
            return;
        }
        Engine.Tweens.KillTarget(cameraPivot, complete: true);
        cameraPivot.ShakePosition(duration, strength, vibrato: 10, randomness: 90f, fadeOut: true).SetUpdate(true);
    }

    /// <summary>The day ended: the following stops, and no later resume gives it back.</summary>
    private void EndDay()
    {
        pauseHold.EndDay();
        StopMove();
    }

    private void PauseMove()
    {
        if (pauseHold.Pause(isPlaying)) isPlaying = false;
    }

    private void ResumeMove()
    {
        if (pauseHold.Resume(out bool playAgain)) isPlaying = playAgain;
    }

    private void StopMoveAndForgetPause()
    {
        pauseHold.Forget();
        StopMove();
    }
}
