using Dimlight.Platform.Lighting;
using Microsoft.Xna.Framework;

public sealed partial class PlayerScript
{
    public const float BackLightSize = 1.2f;

    /// <summary>A run is reset: the character stands in a new colour, carries nobody, and its lights are as at the start.</summary>
    public void Reset()
    {
        isPlaying = false;
        isDying = false;
        isKilling = false;
        pauseHold.Forget();
        moveValue = Vector2.Zero;
        // A death sequence cut short by the reset must not touch the lights afterwards.
        Tweens.Kill(FlickerTag);

        if (PulseTarget is { } pulse) pulse.LocalScale = Vector3.One;
        if (playerRigid != null) playerRigid.Constraints = Dimlight.Platform.Physics.RigidbodyConstraints2D.FreezeAll;
        playerAnimator?.Play("Player_0");
        if (rotPivot != null) rotPivot.LocalRotation = GameRandom.Range(0, 360);

        if (mainLight != null)
        {
            SetAngle(mainLight, MainLightAngle);
            mainLight.Color = Color.White;
            mainLight.Alpha = 1f;
        }
        // The side cones may have been put out by a death cut short; their angles follow the main cone.
        if (subLightLeft != null) subLightLeft.Alpha = 1f;
        if (subLightRight != null) subLightRight.Alpha = 1f;
        SetPassiveValue();
        if (backLight != null)
        {
            backLight.Size = BackLightSize;
            backLight.MeshMode = false;
        }

        walkAudioSource?.Stop();
        hearbeatAudioSource?.Stop();
        playerRotateTweenr.Pause();

        survivors.Clear();
        SurvivorChanged?.Invoke();

        if (_run != null) SetPlayerColor(_run.GetRandomSurvivorColor(), true);
    }

    /// <summary>Gives the character <paramref name="color"/>; with <paramref name="isReturn"/> its old colour goes back to the pool.</summary>
    public void SetPlayerColor(Color color, bool isReturn)
    {
        if (playerSpriteRenderer != null)
        {
            Tweens.KillTarget(playerSpriteRenderer);
            playerSpriteRenderer.Color = WithAlpha(playerSpriteRenderer.Color, 1f);
        }
        backLight?.GameObject.SetActive(true);
        if (isReturn && playerSpriteRenderer != null)
            (_run ?? GamePlayManager.instance)?.ReturnSurvivorColor(playerSpriteRenderer.Color);

        if (playerSpriteRenderer != null) playerSpriteRenderer.Color = color;
        if (hpSliderImg != null) hpSliderImg.Color = color;
        if (hpEffectImg != null) hpEffectImg.Color = color;

        ColorHsv.RGBToHSV(color, out h, out s, out v);
        var glow = ColorHsv.HSVToRGB(h, MathF.Min(s, 0.4f), 0.5f, 1f);
        if (backLight != null) backLight.Color = glow;
        if (subLightLeft != null) subLightLeft.Color = glow;
        if (subLightRight != null) subLightRight.Color = glow;
    }

    /// <summary>The level tables are read: the main cone's angle, then the passive values.</summary>
    public void SetLevelData()
    {
        if (mainLight != null) SetAngle(mainLight, MainLightAngle);
        SetPassiveValue();
    }

    /// <summary>Speed and turn time by the running shoes; the side cones by the fluoroscope, flanking the main cone edge to edge.</summary>
    public void SetPassiveValue()
    {
        var levels = _levels ?? LevelManager.instance;
        float speed = PassiveFactor("speed");
        moveSpeed = (levels?.PlayerSpeed ?? 0f) * speed;
        rotateDelay = (levels?.PlayerRotateDelay ?? 0f) * speed;

        if (mainLight == null) return;
        float main = mainLight.InnerAngle;
        float side = main * PassiveFactor("scope") * 0.5f;
        if (subLightLeft != null)
        {
            SetAngle(subLightLeft, side);
            subLightLeft.Transform.LocalRotation = main / 2f + subLightLeft.InnerAngle / 2f;
        }
        if (subLightRight != null)
        {
            SetAngle(subLightRight, side);
            subLightRight.Transform.LocalRotation = -(main / 2f + (subLightLeft?.InnerAngle ?? side) / 2f);
        }
    }

    public void UpdateAbilityItem() => maxSurvivorCount = (_abilities ?? AbilityManager.instance)?.GetAbilityValue("survivor") ?? 0;

    /// <summary>The finish page starts its reveal: the character fades out and its glow goes.</summary>
    public void FadePlayer()
    {
        if (playerSpriteRenderer != null)
        {
            var sprite = playerSpriteRenderer;
            Tweens.ToAlpha(() => sprite.Color, c => sprite.Color = c, 0f, 0.5f).SetTarget(sprite).SetUpdate(true);
        }
        backLight?.GameObject.SetActive(false);
    }

    /// <summary>The run is over: every light of the character goes out.</summary>
    public void GameOver()
    {
        if (mainLight != null) SetAngle(mainLight, 0f);
        if (subLightLeft != null) SetAngle(subLightLeft, 0f);
        if (subLightRight != null) SetAngle(subLightRight, 0f);
    }

    private float MainLightAngle => (_levels ?? LevelManager.instance)?.LightAngle ?? 40;

    private float PassiveFactor(string name) => PassiveManager.FactorOf(_passives, name);

    private static void SetAngle(Light2D light, float angle)
    {
        light.InnerAngle = angle;
        light.OuterAngle = angle;
    }

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));
}
