using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>
/// The body a bitten character leaves when a survivor takes over: it starts in the character's colour,
/// turns to the basic monster's colour, and when its time runs out during play a basic monster rises
/// where it lay. A body whose day ended, or that a new day or a reset removes, rises no more.
/// </summary>
public sealed class DeadPlayerScript : TargetScript, IDeadPlayerBody
{
    private const string Owner = nameof(DeadPlayerScript);
    public const float LightSaturationMax = 0.4f, LightValue = 0.5f;

    // Settings.
    public SpriteRenderer? spriteRenderer;
    public Light2D? bodyLight;
    public Animator? animator, eyeAnimator;
    public AudioSource? audioSource;

    // State.
    public Color lightColor;
    public float h, s, v;
    private bool isFinished;
    private bool isInitialised;

    public bool IsFinished => isFinished;
    private string ColorTag => StepTags.Of(this, "PlayMonsterColor");

    /// <summary>Called once by the character right after it left the body, with its colour.</summary>
    public void Init(Color color)
    {
        if (isInitialised)
        {
            GameLog.Warning(Owner, "Init", "the body was set up already; the second call is ignored");
            return;
        }
        isInitialised = true;
        var p = Transform.Position;
        if (audioSource != null)
            audioSource.Transform.Position = new Vector3(p.X, p.Y, Camera2D.Main?.Transform.Position.Z ?? p.Z);

        if (spriteRenderer != null) spriteRenderer.Color = color;
        ColorHsv.RGBToHSV(color, out h, out s, out v);
        lightColor = ColorHsv.HSVToRGB(h, Math.Min(s, LightSaturationMax), LightValue, 1f);
        if (bodyLight != null) bodyLight.Color = lightColor;

        animator?.Play("PlayerToMonsterAnim");

        // A pause or a day end that came before the colour change began holds it from its start.
        isFinished = IsHeld;
        audioSource?.Play();

        var basic = MonsterManager.instance?.BasicMonster;
        if (spriteRenderer != null && basic != null)
        {
            var sprite = spriteRenderer;
            Engine.Tweens.To(() => sprite.Color, c => sprite.Color = c, basic.color, Math.Max(0f, destroyDelay - 1f))
                .SetEase(Ease.InQuad).SetUpdate(true).SetTag(ColorTag)
                .OnComplete(() => eyeAnimator?.Play("Eye"));
        }
        else GameLog.Warning(Owner, "Init", "no basic monster kind or no sprite; the body keeps its colour");
        if (isFinished) Engine.Tweens.Pause(ColorTag);
    }

    /// <summary>A pause or the day's end: the colour change holds, and a body held now raises no monster.</summary>
    protected override void Hold()
    {
        base.Hold();
        Engine.Tweens.Pause(ColorTag);
        isFinished = true;
    }

    /// <summary>The game goes on within the day; a body whose day ended stays finished.</summary>
    protected override void Release()
    {
        base.Release();
        Engine.Tweens.Play(ColorTag);
        isFinished = false;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine != null) Engine.Tweens.Kill(ColorTag);
        if (!IsExpired || isFinished) return;
        var p = Transform.Position;
        if (MapManager.instance is { } map) map.AddNewEnemy(new Vector2(p.X, p.Y), true, false);
        else GameLog.Warning(Owner, "OnDestroy", "no map in the scene; no monster rises from the body");
    }
}
