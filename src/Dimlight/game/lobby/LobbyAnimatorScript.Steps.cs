/*
 * Plays the sights, sounds and vibrations of the tutorial's moments on the lobby scene. For
 * several topics an Init step puts a piece back to its starting look and an Active step then plays
 * the moment, so Init has to come first on a page that repeats. The steps share the scene
 * references, the drawn colours and the random source with the rest of the class, and
 * EnsureInitialised must have stored the character's scale and the picture's colour before a step
 * restores them. Light and message tweens carry tags, so a later step or ResetTutorial can kill
 * them while they run. A scene reference left null only skips its own part.
 */
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>The named steps the lobby scene's page animations call, in the order of the tutorial's table.</summary>
public sealed partial class LobbyAnimatorScript
{
    /// <summary>
    /// Starts a page in the dark: obstacles off, light at alpha 0 and the character scaled to
    /// nothing, with a fresh colour pair drawn while it can't be seen. The wider angle and size
    /// stay until ResetTutorial sets the resting values again.
    /// </summary>
    public void PlayerLightInit()
    {
        SetDarkness(Color.Black);
        SetObstacles(false);
        ChangePlayerColor();
        SetLight(InitLightAngle, InitLightSize);
        if (mainLight != null) mainLight.Alpha = 0f;
        if (player != null) player.LocalScale = Vector3.Zero;
    }

    public void PlayerLightActive()
    {
        SetObstacles(true);
        // The scale comes back before the check for a light, so the character shows even in a
        // scene without one.
        if (player != null) player.LocalScale = initPlayerScale;
        if (mainLight is not { } light) return;
        // Two tweens writing the same alpha would fight, so the one still running under this tag
        // goes first.
        Engine.Tweens.Kill(LightTag);
        Engine.Tweens.Value(0f, 1f, Between(0.2f, 0.25f), a => light.Alpha = a)
            .SetEase(Ease.InFlash, 3).SetUpdate(true).SetTag(LightTag).SetTarget(this);
    }

    /// <summary>
    /// Flickers the light, then lets PlayerLightInit run on completion; that call sets the alpha to
    /// 0, hides the character and draws new colours. Without a main light nothing happens, not even
    /// that reset.
    /// </summary>
    public void PlayerLightDisactive()
    {
        if (mainLight is not { } light) return;
        Engine.Tweens.Kill(LightTag);
        Engine.Tweens.Value(1f, 0.3f, Between(0.4f, 0.45f), a => light.Alpha = a)
            .SetEase(Ease.OutFlash, 6).SetUpdate(true).SetTag(LightTag).SetTarget(this)
            .OnComplete(PlayerLightInit);
    }

    public void SetKeyInit()
    {
        SetDarkness(Color.Black);
        if (lockSpriteRenderer != null)
        {
            // The blink of SetExitActive is killed before the colour is set, or it would go on
            // writing alpha over the restored white.
            Engine.Tweens.KillTarget(lockSpriteRenderer);
            lockSpriteRenderer.Color = Color.White;
        }
        exitAnimator1?.Rebind();
        exitAnimator2?.Rebind();
    }

    public void SetKeyActive()
    {
        pickingUpEffectAnimator?.Play("PickingUpEffect", -1, 0f);
        RunLinks.PlayHaptic("Success");
        RunLinks.PlayEffect("key3");
    }

    /// <summary>The lock blinks twice and is gone.</summary>
    public void SetExitActive()
    {
        RunLinks.PlayHaptic("LightImpact");
        RunLinks.PlayEffect("key_open");
        // The vibration and sound above play even when there is no lock to blink.
        if (lockSpriteRenderer is not { } lockSprite) return;
        Engine.Tweens.KillTarget(lockSprite);
        Engine.Tweens.Value(0f, 1f, 0.5f, a => lockSprite.Alpha = a)
            .SetEase(Ease.OutFlash, 2).SetUpdate(true).SetTarget(lockSprite);
    }

    /// <summary>
    /// Lifts the darkness to half grey; it stays so until a step or ResetTutorial sets it to black
    /// again.
    /// </summary>
    public void OpenExit()
    {
        exitAnimator1?.SetTrigger("Open");
        exitAnimator2?.SetTrigger("Open");
        RunLinks.PlayEffect("door_open");
        SetDarkness(new Color(0.5f, 0.5f, 0.5f, 1f));
    }

    /// <summary>
    /// The monster table's key doubles as the name of the body's animation state. Playing it also
    /// brings the body back from "EnemyDie" after SetMonsterKill.
    /// </summary>
    public void SetMonsterInit()
    {
        string key = MonsterManager.instance?.BasicMonster?.key ?? "";
        if (key.Length == 0) GameLog.Warning(Owner, "SetMonsterInit", "no basic monster in the tables; the lobby's monster keeps its state");
        else monsterAnimator?.Play(key, -1, 0f);
        monsterEyeAnimator?.Play("Eye", -1, 0f);
        monsterMouthAnimator?.Rebind();
    }

    public void SetMonsterActive()
    {
        PlayOnce(monsterAudioSource, monsterAudioClip);
        monsterMouthAnimator?.Play("Mouth_InOut", -1, 0f);
    }

    public void SetMonsterKill()
    {
        RunLinks.PlayEffect("gun1");
        gunEffectAnimator?.Play("PistolEffect", -1, 0f);
        RunLinks.PlayHaptic("HeavyImpact");
        // The same source played the growl, so the death clip replaces it.
        PlayOnce(monsterAudioSource, monsterDieAudioClip);
        monsterAnimator?.Play("EnemyDie", -1, 0f);
        monsterEyeAnimator?.Rebind();
        monsterMouthAnimator?.Rebind();
    }

    public void SetFoodActive()
    {
        pickingUpEffectAnimator?.Play("PickingUpEffect", -1, 0f);
        RunLinks.PlayHaptic("Selection");
        RunLinks.PlayEffect("food1");
    }

    public void SetHealPackActive()
    {
        hpEffectAnimator?.Play("HPEffect", -1, 0f);
        RunLinks.PlayEffect("healPack");
        RunLinks.PlayHaptic("SoftImpact");
    }

    public void SetCoinInit() => boxAnimator?.Rebind();

    public void SetBoxActive()
    {
        boxAnimator?.SetTrigger("open");
        RunLinks.PlayHaptic("LightImpact");
    }

    public void SetPassiveItemActive() => RunLinks.PlayHaptic("LightImpact");

    public void SetActiveItemActive() => RunLinks.PlayHaptic("LightImpact");

    public void SetCoinItemActive()
    {
        boxAnimator?.SetTrigger("empty");
        RunLinks.PlayHaptic("LightImpact");
    }

    /// <summary>
    /// The old delayed message is cancelled first, or it could appear early in the new bubble. The
    /// rebinds come before ChangeMessageBubble because they would otherwise wipe out the bubble it
    /// has just started.
    /// </summary>
    public void SetSurvivorInit()
    {
        Engine.Tweens.Kill(MessageTag);
        bubbleAnimator?.Rebind();
        messageAnimator?.Rebind();
        ChangeMessageBubble();
        if (getSurvivorImage != null) getSurvivorImage.Color = initSurvivorColor;
    }

    /// <summary>
    /// Cancels a message that is still waiting, then tints the picture with the survivor colour of
    /// the latest draw, so it matches the survivor in the scene.
    /// </summary>
    public void SetSurvivorActive()
    {
        Engine.Tweens.Kill(MessageTag);
        RunLinks.PlayEffect("get");
        RunLinks.PlayHaptic("Success");
        if (getSurvivorImage != null) getSurvivorImage.Color = SurvivorColor;
    }

    public void SetLampActive()
    {
        RunLinks.PlayEffect("light_on");
        RunLinks.PlayHaptic("LightImpact");
        foreach (var eye in monstersEyeAnimatorList) eye.Play("Eye", -1, 0f);
        foreach (var mouth in monstersMouthAnimatorList) mouth.Rebind();
    }

    /// <summary>
    /// Left and right have a source each, so both growls can sound together.
    /// </summary>
    public void SetLampMonsterActive()
    {
        PlayOnce(monsterAudioSource_left, monsterAudioClip_left);
        PlayOnce(monsterAudioSource_right, monsterAudioClip_right);
        foreach (var mouth in monstersMouthAnimatorList) mouth.Play("Mouth_InOut", -1, 0f);
    }

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: a draw of 0.5 between 0.4 and 0.45 gives 0.425
    /// seconds.
    /// </summary>
    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>The clip once on the source, so a reset's stop silences it.</summary>
    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.Loop = false;
        source.Clip = clip;
        source.Play();
    }
}
