using Dimlight.Platform;

/// <summary>
/// The shotgun: racked at use, it fires 0.5 s later and queues every monster in the character's main
/// light within its spread for removal, one a frame. A pause holds the pending shot; a new day or run
/// drops a shot the day's end held.
/// </summary>
public sealed class ShotgunScript : CarriedWeapon
{
    public const float ShotDelay = 0.5f;
    private static readonly string[] Tags = ["Enemy"];
    private readonly QueuedRemoval removeObjectList = new();
    private PlayHold? hold;
    private bool isShotPending;

    public override string ItemName => "shotgun";
    protected override IReadOnlyCollection<string> TargetTags => Tags;
    public IReadOnlyList<GameObject> RemoveQueue => removeObjectList.Items;

    private string ShotTag => StepTags.Of(this, "Shotgun");

    protected override void Awake()
    {
        base.Awake();
        hold = new PlayHold(PauseObject, ResumeObject, DropPendingShot);
        hold.Attach(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        hold?.Detach();
        Engine.Tweens.Kill(ShotTag);
    }

    protected override void Update() => removeObjectList.Step();

    protected override void Use()
    {
        WorldFeedback.Shake(0.25f, 0.1f);
        RunLinks.PlayHaptic("Selection");
        RunLinks.PlayEffect("shotgun_ready");
        isShotPending = true;
        Engine.Tweens.DelayedCall(ShotDelay, Shotgun).SetTag(ShotTag);
    }

    public bool IsShotPending => isShotPending;

    /// <summary>A shot the day's end held is not fired on the next day; its item stays spent.</summary>
    private void DropPendingShot()
    {
        if (!isShotPending) return;
        Engine.Tweens.Kill(ShotTag);
        isShotPending = false;
        SpendItem();
    }

    /// <summary>The delayed shot.</summary>
    public void Shotgun()
    {
        isShotPending = false;
        animator?.Play("ShotgunEffect");
        RunLinks.PlayEffect("shotgun");
        WorldFeedback.Shake(0.5f, 0.7f);
        RunLinks.PlayHaptic("HeavyImpact");
        triggerList.RemoveAll(IsGone);
        removeObjectList.AddAll(triggerList.Where(IsLit));
        triggerList.Clear();
        SpendItem();
    }

    public override void Reset()
    {
        Engine.Tweens.Kill(ShotTag);
        isShotPending = false;
        base.Reset();
    }

    public void PauseObject() => Engine.Tweens.Pause(ShotTag);

    public void ResumeObject() => Engine.Tweens.Play(ShotTag);
}
