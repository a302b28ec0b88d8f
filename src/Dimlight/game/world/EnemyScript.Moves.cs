/*
 * Moves the monster in physics steps and turns collisions into bites and lure links. FixedUpdate
 * runs the bite timer, then steps towards the lure or the character as currentStatus says, and
 * changes currentSpeed only after the move, so a new speed counts from the next step. The
 * collision handlers deal no damage themselves: they set isAttacking or link and unlink the lure,
 * and FixedUpdate acts on that state.
 */
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

public sealed partial class EnemyScript
{
    /// <summary>Speed changes per physics step (not per second).</summary>
    public const float SpeedUpStep = 0.01f, LureSlowStep = 0.05f, DarkSlowStep = 0.025f;
    /// <summary>A biting monster creeps on at this share of its speed.</summary>
    public const float BitingMoveFactor = 0.1f;

    protected override void FixedUpdate()
    {
        if (!isPlaying || isRemoved || monster is null) return;
        float dt = Time.FixedDeltaTime;

        // The wait runs down without contact too and a new touch does not reset it, so breaking
        // off and touching again brings no earlier bite. It starts at 0, so the first bite needs
        // no wait.
        if (attackWaitTime > 0f) attackWaitTime -= dt;
        if (isAttacking && attackWaitTime <= 0f)
        {
            (_run ?? GamePlayManager.instance)?.Attack(monster.attackHPAmount, monster.attackColor);
            attackWaitTime = monster.attackDelaySecond;
        }

        switch (currentStatus)
        {
            case EnemyStatus.LinkedTarget:
                if (Gone(currentTargetLight))
                {
                    DropLostLure();
                    return;
                }
                MoveTowards(Planar(currentTargetLight!.Transform.Position), dt * currentSpeed);
                currentSpeed = Math.Max(currentSpeed - LureSlowStep, 0f);
                break;
            case EnemyStatus.FollwingTarget:
                if (Gone(currentTargetLight))
                {
                    DropLostLure();
                    return;
                }
                MoveTowards(Planar(currentTargetLight!.Transform.Position), dt * currentSpeed);
                currentSpeed = Math.Min(currentSpeed + SpeedUpStep, monster.maxSpeed);
                break;
            default:
                var run = _run ?? GamePlayManager.instance;
                if (currentSpeed > 0f && run is { IsSurvivorKilling: false, Player: { } player })
                    MoveTowards(Planar(player.Position), dt * currentSpeed * (isAttacking ? BitingMoveFactor : 1f));
                // Light comes before biting here. In the dark a biting monster settles at
                // PlayerSpeed, and a slower one is raised to it at once; one that is not biting
                // slows to a stop.
                if (isActive) currentSpeed = Math.Min(currentSpeed + SpeedUpStep, monster.maxSpeed);
                else if (isAttacking) currentSpeed = Math.Max(currentSpeed - LureSlowStep, PlayerSpeed);
                else currentSpeed = Math.Max(currentSpeed - DarkSlowStep, 0f);
                break;
        }
    }

    /// <summary>A lure destroyed while held: unlinking needs the light it held, so it is passed as it is.</summary>
    private void DropLostLure() => UnlinkToTarget(currentTargetLight);

    /// <summary>Moves the body towards <paramref name="target"/> by at most <paramref name="maxStep"/>, stopping on it.</summary>
    private void MoveTowards(Vector2 target, float maxStep)
    {
        if (enemyRigid == null || maxStep <= 0f) return;
        var from = enemyRigid.Position;
        var to = target - from;
        float d = to.Length();
        // Within reach it lands on the target itself, which prevents overshoot and also covers d =
        // 0, where the division would fail.
        enemyRigid.MovePosition(d <= maxStep ? target : from + to / d * maxStep);
    }

    public void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>
    /// Repeats the touch because the state can change during contact: a lure first seen while the
    /// monster already touches its holder still gets linked.
    /// </summary>
    public void OnCollisionStay2D(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(GameObject other)
    {
        if (isRemoved || !isPlaying) return;
        if (currentStatus == EnemyStatus.FollwingTarget)
        {
            if (HolderOf(currentTargetLight) == other) LinkToTarget(other);
        }
        else if (currentStatus == EnemyStatus.None && !isAttacking && other.CompareTag(PlayerTag))
            isAttacking = true;
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (isRemoved) return;
        var other = collision.GameObject;
        if (other.CompareTag(PlayerTag)) isAttacking = false;
        // Only parting from the holder of the current lure ends the link; the chase then restarts
        // from speed 0.
        if (currentStatus == EnemyStatus.LinkedTarget && HolderOf(currentTargetLight) == other)
            UnlinkToTarget(currentTargetLight);
    }

    /// <summary>The object that carries a light: its transform's parent.</summary>
    private static GameObject? HolderOf(Dimlight.Platform.Lighting.Light2D? light) =>
        light is null || light.IsDestroyed ? null : light.Transform.Parent?.GameObject;
}
