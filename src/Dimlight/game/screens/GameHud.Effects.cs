using Dimlight.Game.Art;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>
/// The HUD's effects that the run loop plays: the heal and pick-up around the character (the middle of
/// the screen, where the camera keeps it), the bite's claws and the death's vignette over the screen,
/// one flash per key icon and the next-day panel's picture. Each is an image animated from the sprite
/// manifest's states, showing nothing until a state plays; none takes touches.
/// </summary>
public sealed partial class GameHud
{
    public const string EffectAnimator = "hud_effect", KeyIconAnimator = "key_icon", NextDayAnimator = "next_day";
    public const float CharacterEffectSize = 420f, BiteEffectSize = 900f, KeyEffectSize = 120f, NextDayImageSize = 360f;

    public ImageFrameAnimator HpEffect { get; private set; } = null!;
    public ImageFrameAnimator PickingUpEffect { get; private set; } = null!;
    public ImageFrameAnimator AttackEffect { get; private set; } = null!;
    public ImageFrameAnimator DeathEffect { get; private set; } = null!;
    public ImageFrameAnimator NextDaysImage { get; private set; } = null!;
    public ImageFrameAnimator[] KeyEffects { get; private set; } = [];

    /// <summary>Over the HUD's groups, under the next-day panel and the black cover.</summary>
    private void BuildEffects(SpriteManifest? art)
    {
        var layer = Root.CreateStretchedChild("HudEffects");
        DeathEffect = Effect(layer.CreateStretchedChild("DeathEffect"), art, EffectAnimator, "DeathEffect");
        DeathEffect.GetComponent<Image>()!.PreserveAspect = false;   // the vignette frames the whole screen
        AttackEffect = Effect(Centred(layer, "AttackEffect", BiteEffectSize), art, EffectAnimator, "AttackEffect_0", "AttackEffect_1");
        HpEffect = Effect(Centred(layer, "HPEffect", CharacterEffectSize), art, EffectAnimator, "HPEffect");
        PickingUpEffect = Effect(Centred(layer, "PickingUpEffect", CharacterEffectSize), art, EffectAnimator, "PickingUpEffect");
        KeyEffects = KeyIcons.Select((icon, i) =>
            Effect(Centred((RectTransform)icon.Transform, "KeyEffect", KeyEffectSize), art, KeyIconAnimator, "DotEffect")).ToArray();
    }

    /// <summary>The next-day panel's picture, above its text.</summary>
    private void BuildNextDayImage(RectTransform panel, SpriteManifest? art)
    {
        var rt = Centred(panel, "NextDaysImage", NextDayImageSize);
        rt.AnchoredPosition = new Vector2(0, 330);
        NextDaysImage = Effect(rt, art, NextDayAnimator, "NextDaysImage_1");
    }

    private static RectTransform Centred(RectTransform parent, string name, float size)
    {
        var rt = parent.CreateStretchedChild(name);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(size);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>An image that shows nothing until one of the manifest's states of <paramref name="animator"/> plays; a state without art logs and shows nothing.</summary>
    private static ImageFrameAnimator Effect(RectTransform rt, SpriteManifest? art, string animator, params string[] states)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var effect = rt.GameObject.AddComponent(new ImageFrameAnimator());
        foreach (var state in states)
        {
            var entry = art?.FindAnimation(animator, state);
            if (entry is null || art is null) continue;
            var frames = entry.Frames.Select(f => art.TryGet(f, out var s) ? s : null).OfType<Sprite>().ToArray();
            if (frames.Length > 0) effect.AddState(state, new ImageFrameAnimator.State(frames, entry.Fps, entry.Loop));
        }
        return effect;
    }
}
