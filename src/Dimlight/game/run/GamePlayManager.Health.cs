/*
 * Keeps the character's health, which lives in the value of hpSlider. StepHealth runs each frame:
 * in play it drains or heals the bar, and once the bar is empty it either ends the character or
 * starts a timed hand-over to a survivor. Bites, food and items change the same value between
 * frames, so a bite that empties the bar leads to death only at the next step. They also share
 * isAttackDie, the cause of a coming death: a bite that leaves little health sets it, and healing
 * clears it.
 */
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

public sealed partial class GamePlayManager
{
    /// <summary>Health at or below this after a bite makes a death count as a death by bite.</summary>
    public const float BiteDeathThreshold = 3f;
    public const float HandOverSeconds = 2f;

    private LevelManager? Levels => LevelManager.instance;

    private float PassiveFactor(string name) => PassiveManager.FactorOf(_passives, name);

    /// <summary>The per-frame health step: the hand-over timer, the death check, bonfire heal or drain, the band.</summary>
    protected override void Update() => StepHealth(Time.DeltaTime);

    private void StepHealth(float dt)
    {
        // A hand-over replaces the whole health step, so nothing drains meanwhile. The timer runs
        // down even while play is held, but KillPlayer waits for a frame with isPlaying true: a
        // pause can delay the end of the hand-over, not skip it.
        if (isSurvivorKilling)
        {
            if (survivorKillingPastTime >= 0f) survivorKillingPastTime -= dt;
            else if (isPlaying) KillPlayer();
            return;
        }
        if (!isPlaying) return;

        // Written as a negation so that NaN also counts as empty; a test for zero or less would
        // let it through.
        if (!(hpSlider.Value > 0f))
        {
            var character = Character;
            // Each carried colour stands for a survivor who can take over; with none left, the
            // character dies without a hand-over.
            if (character == null || character.SurvivorColors.Count == 0)
            {
                if (character != null) character.KillPlayer(isAttackDie);
                else
                {
                    GameLog.Warning(Owner, "Update", "no character in the scene; the day is lost directly");
                    FailStage();
                }
                return;
            }
            // From here Attack ignores bites, and the following frames only run the timer.
            isSurvivorKilling = true;
            survivorKillingPastTime = HandOverSeconds;
            deathEffectAnimator?.Play("DeathEffect");
            RunLinks.PlayEffect(isAttackDie ? "eating" : "playerDie");
            character.StartKill(isAttackDie);
            return;
        }

        if (isInBonfire)
        {
            hpSlider.Value += dt * (Levels?.BornfireHPPerSecond ?? 0f);
            // A death after warming up is no longer put down to an earlier bite.
            isAttackDie = false;
        }
        else hpSlider.Value -= dt * hpReduceUnit;

        float hp = hpSlider.Value;
        // Bands are fixed health values, not shares of the maximum: 67 gives 0, 66 gives 1 and 33
        // gives 2. Listeners hear only a change of band, not every frame. The death check has
        // already run, so a bar emptied by this frame's drain still reports its band first.
        int band = hp <= 33f ? 2 : hp <= 66f ? 1 : 0;
        if (band != playerAnimatorIndex)
        {
            playerAnimatorIndex = band;
            playerAnimatorChanged?.Invoke(band);
        }
    }

    /// <summary>The end of a hand-over: the character's second death step.</summary>
    public void KillPlayer()
    {
        // Cleared first, so the character already reads the hand-over as finished during its
        // second step.
        isSurvivorKilling = false;
        Character?.KillPlayer(isAttackDie);
    }

    /// <summary>A bite of <paramref name="hpAmount"/>, less with a helmet; ignored outside play and during a hand-over.</summary>
    public void Attack(int hpAmount, Color color)
    {
        if (!isPlaying || isSurvivorKilling) return;
        // With a helmet factor of 0.8 a bite of 10 takes 8; from 11 health that leaves 3, which
        // sets isAttackDie. The flag then stays until a heal, so draining away the last 3 still
        // counts as a death by bite.
        hpSlider.Value -= PassiveFactor("helmet") * hpAmount;
        if (hpSlider.Value <= BiteDeathThreshold) isAttackDie = true;
        RunLinks.PlayEffect(lastAttackIndex == 0 ? "monster1" : "monster2");
        attackEffectAnimator?.Play(lastAttackIndex == 0 ? "AttackEffect_0" : "AttackEffect_1");
        // Flips between 0 and 1, so successive bites alternate sound and animation.
        lastAttackIndex = 1 - lastAttackIndex;
        RunLinks.PlayHaptic("Warning");
        _shake?.ShakePosition(0.4f, 0.5f);
        attackImage.Color = color;
        // Without this, the fade of a previous bite would go on writing the same alpha alongside
        // the new one.
        Tweens.Kill(StepTag("attackCG"));
        attackCG.Alpha = 0.5f;
        Tweens.Value(0.5f, 0f, 1f, a => attackCG.Alpha = a).SetEase(Ease.Linear).SetUpdate(true).SetTag(StepTag("attackCG"));
    }

    private void PickUpEffect(Color objectColor)
    {
        pickingUpEffectAnimator?.SetSpriteColor(objectColor);
        pickingUpEffectAnimator?.Play("PickingUpEffect");
    }

    public void AddFood(Color objectColor)
    {
        PickUpEffect(objectColor);
        RunLinks.PlayHaptic("Selection");
        // The cook factor scales the level's amount; without a LevelManager the food heals
        // nothing, but its effects still play.
        hpSlider.Value += PassiveFactor("cook") * (Levels?.FoodHPAmount ?? 0);
        isAttackDie = false;
        RunLinks.PlayEffect(GameRandom.Range(0, 2) == 0 ? "food1" : "food2");
    }

    public void AddSnack(Color objectColor)
    {
        PickUpEffect(objectColor);
        RunLinks.PlayHaptic("LightImpact");
        hpSlider.Value += PassiveFactor("cook") * (Levels?.SnackHPAmount ?? 0);
        isAttackDie = false;
        RunLinks.PlayEffect(GameRandom.Range(0, 2) == 0 ? "Crunch_01" : "Crunch_04");
    }

    public void AddCoin(Color objectColor)
    {
        PickUpEffect(objectColor);
        RunLinks.PlayHaptic("LightImpact");
        var abilities = AbilityManager.instance;
        if (abilities != null) abilities.AddCoin();
        else GameLog.Warning(Owner, "AddCoin", "no ability manager in the scene; the coin is lost");
    }

    /// <summary>The first-aid kit heals when used; other items are not the run loop's.</summary>
    public void UseItem(string name)
    {
        if (name != "healPack") return;
        RunLinks.PlayHaptic("SoftImpact");
        // A flat amount: unlike food and snacks, the kit ignores the cook factor.
        hpSlider.Value += Levels?.HealPackHPAmount ?? 0;
        isAttackDie = false;
        RunLinks.PlayEffect("healPack");
        hpEffectAnimator?.Play("HPEffect");
    }

    /// <summary>Health set by the character when a survivor takes over.</summary>
    public void SetHP(float value)
    {
        isAttackDie = false;
        // The next-day heal may still be animating the bar and would overwrite the value set here.
        Tweens.Kill(StepTag("hpSlider"));
        hpSlider.Value = value;
    }

    /// <summary>The steady drain: the per-second drain times the overcoat factor.</summary>
    public void SetPassiveValue() => hpReduceUnit = (Levels?.HpReducePerSecond ?? 0) * PassiveFactor("cloth");

    /// <summary>
    /// While this is true, StepHealth heals at the bonfire rate instead of draining.
    /// </summary>
    public void SetActiveBonfireEffect(bool isTrue) => isInBonfire = isTrue;
}
