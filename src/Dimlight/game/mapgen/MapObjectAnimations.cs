using Dimlight.Game.Art;
using Dimlight.Platform.Animation;
using static Dimlight.Platform.Animation.AnimatorConditionMode;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The animator controllers of the map's objects, with the states and parameters their components
/// drive ("index", "open", "empty", "Open", "Close", "BubbleEffect", "Message0/1", "Box_Destruction").
/// Pictures come from the art's animations; without art the states are there with no pictures, so
/// the objects keep their flat looks and still run the same state machines.
/// </summary>
public sealed class MapObjectAnimations(SpriteManifest? art)
{
    /// <summary>A look chosen by the integer "index": a waiting entry state moves to "Idle_i" once the index is set.</summary>
    public AnimatorController Indexed(string animator, int count, bool withDestruction = false)
    {
        var c = new AnimatorController().AddParameter("index", AnimatorParameterType.Int);
        var entry = c.BaseLayer.AddState("Idle", Clip(animator, "Idle", "0"), isDefault: true);
        for (int i = 0; i < count; i++)
        {
            string variant = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.BaseLayer.AddState("Idle_" + variant, Clip(animator, "Idle", variant));
            entry.Transitions.Add(new AnimatorTransition("Idle_" + variant, null, new AnimatorCondition("index", AnimatorConditionMode.Equals, i)));
        }
        if (withDestruction) c.BaseLayer.AddState("Box_Destruction", Clip("box", "Box_Destruction", null));
        return c;
    }

    /// <summary>The box: one of three looks by "index"; "open" lifts the lid, "empty" then shows the empty box.</summary>
    public AnimatorController Box()
    {
        var c = new AnimatorController()
            .AddParameter("index", AnimatorParameterType.Int)
            .AddParameter("open", AnimatorParameterType.Trigger)
            .AddParameter("empty", AnimatorParameterType.Trigger);
        var entry = c.BaseLayer.AddState("Closed", Clip("box", "Closed", "0"), isDefault: true);
        for (int i = 0; i < 3; i++)
        {
            string v = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var closed = c.BaseLayer.AddState("Closed_" + v, Clip("box", "Closed", v));
            var open = c.BaseLayer.AddState("open_" + v, Clip("box", "open", v));
            c.BaseLayer.AddState("empty_" + v, Clip("box", "empty", v));
            entry.Transitions.Add(new AnimatorTransition("Closed_" + v, null, new AnimatorCondition("index", AnimatorConditionMode.Equals, i)));
            closed.Transitions.Add(new AnimatorTransition("open_" + v, null, new AnimatorCondition("open", If)));
            open.Transitions.Add(new AnimatorTransition("empty_" + v, 1f, new AnimatorCondition("empty", If)));
        }
        return c;
    }

    /// <summary>The inner door: "Open" and "Close" triggers, each settling in its still state.</summary>
    public AnimatorController Door()
    {
        var c = new AnimatorController()
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddParameter("Close", AnimatorParameterType.Trigger);
        var closed = c.BaseLayer.AddState("Closed", Clip("door", "Closed", null), isDefault: true);
        var open = c.BaseLayer.AddState("Open", Clip("door", "Open", null));
        var opened = c.BaseLayer.AddState("Opened", Clip("door", "Opened", null));
        var close = c.BaseLayer.AddState("Close", Clip("door", "Close", null));
        closed.Transitions.Add(new AnimatorTransition("Open", null, new AnimatorCondition("Open", If)));
        open.Transitions.Add(new AnimatorTransition("Close", null, new AnimatorCondition("Close", If)));
        open.Transitions.Add(new AnimatorTransition("Opened", 1f));
        opened.Transitions.Add(new AnimatorTransition("Close", null, new AnimatorCondition("Close", If)));
        close.Transitions.Add(new AnimatorTransition("Open", null, new AnimatorCondition("Open", If)));
        close.Transitions.Add(new AnimatorTransition("Closed", 1f));
        return c;
    }

    /// <summary>An exit half (the right-hand picture; the left-hand half is its mirror): "Open" opens it for good.</summary>
    public AnimatorController Exit()
    {
        var c = new AnimatorController().AddParameter("Open", AnimatorParameterType.Trigger);
        var closed = c.BaseLayer.AddState("Closed", Clip("exit", "Closed", "right"), isDefault: true);
        var open = c.BaseLayer.AddState("Open", Clip("exit", "Open", "right"));
        c.BaseLayer.AddState("Opened", Clip("exit", "Opened", "right"));
        closed.Transitions.Add(new AnimatorTransition("Open", null, new AnimatorCondition("Open", If)));
        open.Transitions.Add(new AnimatorTransition("Opened", 1f));
        return c;
    }

    /// <summary>One looping state of the art (the coin's turn).</summary>
    public AnimatorController Looping(string animator, string state) => AnimatorController.FromClips(Clip(animator, state, null));

    /// <summary>A survivor's body in one of its looks.</summary>
    public AnimatorController Survivor(int look) =>
        AnimatorController.FromClips(Clip("survivor", "Idle", look.ToString(System.Globalization.CultureInfo.InvariantCulture), "Idle"));

    /// <summary>The speech bubble: still until "BubbleEffect" pops it up.</summary>
    public AnimatorController Bubble()
    {
        var pop = Clip("survivor_bubble", "BubbleEffect", null);
        var still = new AnimationClip("Idle", 1f, true) { Frames = pop.Frames.Count > 0 ? [pop.Frames[^1]] : [] };
        return AnimatorController.FromClips(still, pop);
    }

    /// <summary>The bubble's text: nothing until "Message0" or "Message1" plays.</summary>
    public AnimatorController Message() => AnimatorController.FromClips(
        new AnimationClip("None", 1f, true), Clip("survivor_message", "Message0", null), Clip("survivor_message", "Message1", null));

    private AnimationClip Clip(string animator, string state, string? variant, string? name = null)
    {
        var entry = art?.FindAnimation(animator, state, variant) ?? art?.FindAnimation(animator, state);
        if (entry is null) return new AnimationClip(name ?? state);
        return new AnimationClip(name ?? state, entry.Fps, entry.Loop)
        {
            Frames = SpriteFrame.FromSprites(entry.Frames.Where(art!.Contains).Select(art!.Get)),
        };
    }
}
