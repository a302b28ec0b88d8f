using Dimlight.Game.Art;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Rendering;

namespace Dimlight.Game.Screens;

/// <summary>
/// Animator controllers of the HUD's cells, built from the sprite manifest's states. Without art the
/// states still exist (frames without pictures), so the screens behave the same and only look flat.
/// </summary>
public static class HudAnimations
{
    /// <summary>The integer parameter that picks a cell's look.</summary>
    public const string IndexParameter = "index";

    /// <summary>The icon's default state: nothing shown.</summary>
    public const string EmptyState = "None";

    /// <summary>
    /// One state per id (the manifest's "item_icon" states) after a default state that shows nothing,
    /// so a reset icon is blank.
    /// </summary>
    public static AnimatorController Icons(SpriteManifest? art, IEnumerable<string> ids)
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState(EmptyState, Clip(EmptyState, 1f, [new SpriteFrame(EmptyState, null)]), isDefault: true);
        foreach (var id in ids)
            controller.BaseLayer.AddState(id, Clip(id, art, art?.FindAnimation("item_icon", id)));
        return controller;
    }

    /// <summary>
    /// A state whose look follows the "index" parameter: the manifest's variants of
    /// <paramref name="animator"/>/<paramref name="state"/> by index. Playing <paramref name="state"/>
    /// shows variant 0; the parameter then switches to the variant of its value.
    /// </summary>
    public static AnimatorController Variants(SpriteManifest? art, string animator, string state, int variants)
    {
        var controller = new AnimatorController().AddParameter(IndexParameter, AnimatorParameterType.Int);
        for (int i = 0; i < variants; i++)
        {
            string name = VariantState(state, i);
            var entry = art?.FindAnimation(animator, state, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            controller.BaseLayer.AddState(name, Clip(name, art, entry), isDefault: i == 0);
            controller.BaseLayer.AnyStateTransitions.Add(
                new AnimatorTransition(name, null, new AnimatorCondition(IndexParameter, AnimatorConditionMode.Equals, i)));
        }
        return controller;
    }

    /// <summary>One named state of the manifest's <paramref name="animator"/> (default and only state).</summary>
    public static AnimatorController Named(SpriteManifest? art, string animator, string state)
    {
        var controller = new AnimatorController();
        controller.BaseLayer.AddState(state, Clip(state, art, art?.FindAnimation(animator, state)), isDefault: true);
        return controller;
    }

    /// <summary>The state name of a variant: the state itself for variant 0.</summary>
    public static string VariantState(string state, int index) => index == 0 ? state : state + " " + index;

    private static AnimationClip Clip(string name, SpriteManifest? art, SpriteManifest.AnimationEntry? entry)
    {
        if (entry is null || art is null)
            return Clip(name, 1f, [new SpriteFrame(name, null)]);
        var frames = entry.Frames.Select(f => new SpriteFrame(f, art.TryGet(f, out var s) ? s : null)).ToArray();
        return Clip(name, entry.Fps, frames, entry.Loop);
    }

    private static AnimationClip Clip(string name, float fps, SpriteFrame[] frames, bool loop = true) =>
        new(name, fps, loop) { Frames = frames };
}
