using Dimlight.Platform.Physics;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

public sealed partial class PlayerScript
{
    public const string MonsterState = "PlayerToMonsterLoopWithEye";

    /// <summary>
    /// The first half of a death while a survivor will take over: play stops, the lights flicker
    /// down and go out; a bitten character turns into a monster, an exhausted one vanishes.
    /// </summary>
    public void StartKill(bool isAttackKill)
    {
        StopPlay();
        if (playerRigid != null) playerRigid.Constraints = Dimlight.Platform.Physics.RigidbodyConstraints2D.FreezeRotation;
        RestartPulseToRest();
        isDying = true;
        if (isAttackKill) playerAnimator?.Play(MonsterState);
        CaptureLightColors();

        Tweens.Kill(FlickerTag);
        Tweens.Value(1f, 0.3f, GameRandom.Range(0.4f, 0.45f), SetLightAlpha)
            .SetEase(Ease.OutFlash, 6).SetUpdate(true).SetTag(FlickerTag)
            .OnStart(PlayFlickerSound)
            .OnComplete(() =>
            {
                SetLightAlpha(0f);
                if (backLight != null)
                {
                    backLight.Size = isAttackKill ? 2.4f : 0f;
                    backLight.MeshMode = isAttackKill;
                }
                if (!isAttackKill)
                {
                    playerScaleTweener.Pause();
                    if (PulseTarget is { } pulse) pulse.LocalScale = Vector3.Zero;
                    playerAnimator?.Play("Player_0");
                }
            });
    }

    /// <summary>
    /// The second half, or a death with nobody carried: the run is lost, or the first survivor takes
    /// over with its colour and health (a bitten character leaves its body behind and stands half a
    /// unit away) and play goes on.
    /// </summary>
    public void KillPlayer(bool isAttackKill)
    {
        if (isKilling) return;
        RestartPulseToRest();
        isKilling = true;

        if (survivors.Count == 0)
        {
            if (isAttackKill) playerAnimator?.Play(MonsterState);
            var run = _run ?? GamePlayManager.instance;
            if (run != null) run.FailStage();
            else GameLog.Warning(Owner, "KillPlayer", "no run loop in the scene to lose the day");
        }
        else
        {
            if (isAttackKill) LeaveBody();
            var first = survivors[0];
            SetPlayerColor(first.survivorColor, true);
            (_run ?? GamePlayManager.instance)?.SetHP(first.survivorHP);
            survivors.RemoveAt(0);
            SurvivorChanged?.Invoke();

            CaptureLightColors();
            Tweens.Kill(FlickerTag);
            Tweens.Value(0f, 1f, GameRandom.Range(0.2f, 0.25f), SetLightAlpha)
                .SetEase(Ease.InFlash, 3).SetUpdate(true).SetTag(FlickerTag)
                .OnStart(PlayFlickerSound);
            StartPlay();
        }

        isDying = false;
        isKilling = false;
    }

    private void LeaveBody()
    {
        playerAnimator?.Play("Player_0");
        var at = Transform.Position;
        if (deadPlayerTemplate != null)
        {
            var body = deadPlayerTemplate.Instantiate(null, at + new Vector3(0f, 0f, 1f));
            var color = playerSpriteRenderer?.Color ?? Color.White;
            if (body.GetComponent<IDeadPlayerBody>() is { } dead) dead.Init(color);
            else GameLog.Warning(Owner, "KillPlayer", "the dead body template has no body to rise");
        }
        else GameLog.Detail(isDetailLog, Owner, "KillPlayer", "no dead body template set; no body is left");
        float a = GameRandom.Value < 0.5f ? -0.5f : 0.5f;
        float b = GameRandom.Value < 0.5f ? -0.5f : 0.5f;
        var next = StandingPlaceBeside(new Vector2(at.X, at.Y), a, b);
        Transform.Position = new Vector3(next, at.Z);
        lastPosition = next;
        if (backLight != null)
        {
            backLight.Size = BackLightSize;
            backLight.MeshMode = false;
        }
    }

    /// <summary>
    /// Where the character stands beside its body: the drawn diagonal half a unit away, else another
    /// diagonal, else a step clear of the body along an axis, whichever first leaves it touching no wall,
    /// door, box or other body; a character set down inside a wall would be pushed out on its far side
    /// (beyond the map's border, where the exit cannot be reached). Boxed in all round, it stays.
    /// </summary>
    private Vector2 StandingPlaceBeside(Vector2 at, float a, float b)
    {
        ReadOnlySpan<Vector2> offsets =
        [
            new(a, b), new(-a, b), new(a, -b), new(-a, -b),
            new(AxisStep * Math.Sign(a), 0f), new(-AxisStep * Math.Sign(a), 0f), new(0f, AxisStep * Math.Sign(b)), new(0f, -AxisStep * Math.Sign(b)),
        ];
        int mask = unchecked((int)PhysicsWorld.Current.Matrix.MaskOf(GameObject.Layer));
        float radius = (GetComponent<CircleCollider2D>()?.Radius ?? 0.3f) * 0.95f;
        var hits = new List<Collider2D>();
        foreach (var offset in offsets)
            if (IsClearToStand(at + offset, radius, mask, hits)) return at + offset;
        return at;
    }

    // Far enough along an axis that the character's circle clears a body's of the same size.
    private const float AxisStep = 0.7f;

    private bool IsClearToStand(Vector2 place, float radius, int mask, List<Collider2D> hits)
    {
        hits.Clear();
        Physics2D.OverlapCircleAll(place, radius, hits, mask);
        foreach (var hit in hits)
        {
            if (hit.IsTrigger || hit.GameObject == GameObject) continue;
            // Monsters and other moving bodies give way; walls, doors, boxes and bodies do not.
            if (hit.AttachedRigidbody is { } body && body.BodyType == RigidbodyType2D.Dynamic && body.Constraints != RigidbodyConstraints2D.FreezeAll) continue;
            return false;
        }
        return true;
    }

    /// <summary>The pulse heads back to full size from wherever the sprite's scale now is.</summary>
    private void RestartPulseToRest()
    {
        if (!playerScaleTweener.IsActive) return;
        playerScaleTweener.ChangeEndValue(Vector3.One, 0.5f, snapStartValue: true);
        playerScaleTweener.Restart();
    }

    private void CaptureLightColors()
    {
        mainLightColor = mainLight?.Color ?? Color.White;
        subLightColor = subLightLeft?.Color ?? Color.White;
    }

    private void SetLightAlpha(float alpha)
    {
        if (mainLight != null) { mainLight.Color = mainLightColor; mainLight.Alpha = alpha; }
        if (subLightLeft != null) { subLightLeft.Color = subLightColor; subLightLeft.Alpha = alpha; }
        if (subLightRight != null) { subLightRight.Color = subLightColor; subLightRight.Alpha = alpha; }
    }

    private static void PlayFlickerSound() => RunLinks.PlayEffect(GameRandom.Value < 0.5f ? "flicker1" : "flicker2");
}
