/*
 * Carries out a monster's death in one call and leaves the later parts to timers. Collisions, the
 * place in the map's list, play and biting end inside the call, while the coin, the destruction
 * and the split sound follow as tagged delayed calls. PausePlay, ResumePlay and OnDisable find
 * those calls by the same step names, so a name changed here must change there too. Once isRemoved
 * is set, the physics step and the light handlers return early.
 */
using Dimlight.Platform;
using Microsoft.Xna.Framework;

public sealed partial class EnemyScript
{
    public const float CoinDropDelay = 0.5f, DestroyDelay = 1f, SplitSoundDelay = 0.5f;

    /// <summary>
    /// The kill, sent by name ("Remove") by the weapons and the trap: the monster leaves the map's list,
    /// plays its death, may drop a coin, counts as a kill, goes 1 s later, and a dividing one splits in two.
    /// </summary>
    public void Remove()
    {
        if (isRemoved) return;
        eyeAnimator?.Rebind();
        mouthAnimator?.Rebind();
        if (circleCollider2D != null) circleCollider2D.Enabled = false;
        if (monsterDieAudioClip != null) audioSource?.PlayOneShot(monsterDieAudioClip);
        var map = MapManager.instance;
        map?.RemoveFromObjectList(Transform, OBJECT_TYPE.Enemy);
        animator?.Play("EnemyDie");
        if (enemyRigid != null) enemyRigid.Simulated = false;

        var at = Planar(Transform.Position);
        // The ability value counts in hundredths: a kind's 0.1 with an ability value of 5 gives
        // 0.15.
        dropPercent = (monster?.coinDropPercent ?? 0f) + (AbilityManager.instance?.GetAbilityValue("coin") ?? 0) * 0.01f;
        if (GameRandom.Value <= dropPercent)
        {
            // Due at 0.5 s, ahead of the destruction at 1 s, because OnDisable kills this step if
            // it is still waiting.
            Tweens.DelayedCall(CoinDropDelay, () =>
            {
                if (map != null) map.AddNewCoin(at);
                else GameLog.Warning(Owner, "Remove", "no map in the scene; the dropped coin is lost");
                if (coinDropAudioClip.Length > 0 && coinDropAudioClip[GameRandom.Range(0, coinDropAudioClip.Length)] is { } clip)
                    audioSource?.PlayOneShot(clip);
            }).SetTag(StepTag("CoinDrop"));
        }

        (_run ?? GamePlayManager.instance)?.AddMonsterKillCount();
        Tweens.DelayedCall(DestroyDelay, () => GameObject.Destroy(GameObject)).SetTag(StepTag("Destroy"));
        isRemoved = true;
        isPlaying = false;
        isAttacking = false;

        if (monster?.key == DivideKey)
        {
            if (map != null)
            {
                // The two x ranges lie on opposite sides of the body, so the halves start at least
                // 0.6 apart.
                map.AddNewEnemy(new Vector2(at.X + GameRandom.Range(-0.5f, -0.3f), at.Y + GameRandom.Range(-0.35f, 0.35f)), false, true);
                map.AddNewEnemy(new Vector2(at.X + GameRandom.Range(0.3f, 0.5f), at.Y + GameRandom.Range(-0.35f, 0.35f)), false, true);
            }
            else GameLog.Warning(Owner, "Remove", "no map in the scene; the monster does not split");
            Tweens.DelayedCall(SplitSoundDelay, () =>
            {
                if (smallDivideAudioClip != null) audioSource?.PlayOneShot(smallDivideAudioClip);
            }).SetTag(StepTag("SmallDivideAudioClip"));
        }
        GameLog.Detail(isDetailLog, Owner, "Remove", Name);
    }
}
