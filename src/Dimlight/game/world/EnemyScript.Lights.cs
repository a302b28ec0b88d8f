using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

public sealed partial class EnemyScript
{
    /// <summary>The growl gate: a second lighting within this time makes no sound.</summary>
    public const float GrowlGateSeconds = 1f;

    private bool warnedGrowls;

    private static bool Gone(Light2D? light) => light is null || light.IsDestroyed || light.GameObject.IsDestroyed;

    /// <summary>Speed by distance: the kind's minimum at 0, its maximum at the alert distance, and on beyond it.</summary>
    public float LerpByDistance(float distance)
    {
        if (monster is null) return 0f;
        return monster.minSpeed + (monster.maxSpeed - monster.minSpeed) * distance / AlertDistance;
    }

    /// <summary>The light listener: the object became visible or not in <paramref name="light"/>.</summary>
    public void ChangeVisible(Light2D light, bool isTrue)
    {
        if (isRemoved || Gone(light)) return;
        switch (light.Name)
        {
            case LightNames.MainLight:
                isVisible = isTrue;
                break;
            case LightNames.TargetLight:
                if (isTrue) FollowTarget(light);
                else UnlinkToTarget(light);
                break;
        }
    }

    /// <summary>The light listener: the object became lit or not in <paramref name="light"/>; only the main light counts.</summary>
    public void ChangeActive(Light2D light, bool isTrue)
    {
        if (isRemoved || Gone(light) || light.Name != LightNames.MainLight) return;
        isActive = isTrue;
        if (currentStatus != EnemyStatus.None || !isPlaying || monster is null) return;
        if (!isTrue)
        {
            currentSpeed = Math.Min(currentSpeed, PlayerSpeed + 1f);
            return;
        }
        currentSpeed = LerpByDistance(DistanceToPlayer());
        Growl();
    }

    private float DistanceToPlayer()
    {
        var player = (_run ?? GamePlayManager.instance)?.Player;
        return player is null ? 0f : Vector2.Distance(Planar(player.Position), Planar(Transform.Position));
    }

    /// <summary>A growl different from the last one, unless one is under way.</summary>
    private void Growl()
    {
        if (isSoundPlaying) return;
        int count = monsterAudioClips.Length;
        if (count < 2 && !warnedGrowls)
        {
            warnedGrowls = true;
            GameLog.Warning(Owner, "ChangeActive", $"{count} growl clip(s) on {Name}; two or more are needed for growls that differ");
        }
        if (count == 0) return;
        if (count == 1) ranAudioIndex = 0;
        else
        {
            // Draw among the clips other than the last, so the draw always ends.
            ranAudioIndex = GameRandom.Range(0, lastAudioIndex is >= 0 && lastAudioIndex < count ? count - 1 : count);
            if (lastAudioIndex >= 0 && ranAudioIndex >= lastAudioIndex) ranAudioIndex++;
        }
        if (monsterAudioClips[ranAudioIndex] is { } clip) audioSource?.PlayOneShot(clip);
        if (!IsSmallDivideKind) mouthAnimator?.Play("Mouth_InOut");
        isSoundPlaying = true;
        lastAudioIndex = ranAudioIndex;
        Tweens.Kill(StepTag("ResetNeedSound"));
        Tweens.DelayedCall(GrowlGateSeconds, () =>
        {
            isSoundPlaying = false;
            if (!IsSmallDivideKind) mouthAnimator?.Play("Mouth_OutIn");
        }).SetTag(StepTag("ResetNeedSound"));
    }

    /// <summary>A lure came into view: the monster heads for it.</summary>
    public void FollowTarget(Light2D light)
    {
        if (currentTargetLight != null || isRemoved) return;
        isAttacking = false;
        currentTargetLight = light;
        currentStatus = EnemyStatus.FollwingTarget;
        GameObject.Layer = FollowingLayer;
        var lp = light.Transform.Position;
        currentSpeed = LerpByDistance(Vector2.Distance(Planar(lp), Planar(Transform.Position)));
    }

    /// <summary>The lure it followed or reached went out of view or away: back to the chase, from a stop.</summary>
    public void UnlinkToTarget(Light2D? light)
    {
        if (isRemoved || light is null || light != currentTargetLight) return;
        currentTargetLight = null;
        currentSpeed = 0f;
        GameObject.Layer = MonsterLayer;
        if (enemyRigid != null) enemyRigid.Constraints = RigidbodyConstraints2D.FreezeRotation;
        currentStatus = EnemyStatus.None;
        if (!IsSmallDivideKind) mouthAnimator?.Play("Mouth_OutIn");
    }

    /// <summary>The lure's holder is reached: a body is eaten, a lamp holds the monster still.</summary>
    public void LinkToTarget(GameObject target)
    {
        if (isRemoved || monster is null) return;
        currentStatus = EnemyStatus.LinkedTarget;
        currentSpeed = Math.Max(monster.minSpeed, 0f);
        if (target.CompareTag(DeadTag))
        {
            if (!IsSmallDivideKind) mouthAnimator?.Play("Mouth_Loop");
            if (monsterEatAudioClip != null) audioSource?.PlayOneShot(monsterEatAudioClip);
        }
        else if (target.CompareTag(LampTag))
        {
            if (enemyRigid != null) enemyRigid.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
    }
}
