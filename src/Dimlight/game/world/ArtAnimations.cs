using Dimlight.Game.Art;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Rendering;

/// <summary>Animator controllers for the world objects from the art's animation entries.</summary>
public static class ArtAnimations
{
    /// <summary>
    /// The states of <paramref name="animatorName"/> in the art (the first entry of a state wins), with
    /// an empty state for each of <paramref name="required"/> the art lacks, so a play by name always
    /// finds its state. <paramref name="defaultState"/> is where the animator starts.
    /// </summary>
    public static AnimatorController Controller(SpriteManifest? art, string animatorName, string defaultState, params string[] required)
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        foreach (var entry in art?.Animations ?? [])
        {
            if (entry.Animator != animatorName || layer.Find(entry.State) is not null) continue;
            var clip = new AnimationClip(entry.State, entry.Fps, entry.Loop)
            {
                Frames = SpriteFrame.FromSprites(entry.Frames.Select(f => art!.Get(f))),
            };
            layer.AddState(entry.State, clip, isDefault: entry.State == defaultState);
        }
        foreach (var name in required.Append(defaultState))
            if (layer.Find(name) is null) layer.AddState(name, new AnimationClip(name), isDefault: name == defaultState);
        layer.DefaultState = defaultState;
        return controller;
    }

    public static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
