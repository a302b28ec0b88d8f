/*
 * Checks how the animator picks states, advances clips, calls events and writes keyed properties,
 * by stepping a headless host with a fixed frame time instead of a real clock. A test builds a
 * controller and passes it to Make, which puts it on an object with two fakes: FakeSprite keeps
 * the last frame name and colour it was given, Recorder the named calls with their times. The test
 * then sets parameters, steps the host and reads the state back. Parameters set between steps take
 * effect in the next step, while Rebind and Play are checked at once. The last class repeats the
 * basic case with the real sprite renderer.
 */
using Dimlight.Platform.Animation;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// One step of 0.1 s equals one frame at Clip's default rate of 10, so a count of steps is also
    /// a count of frames; changing either number breaks the expected frame names and times.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private readonly Scene _scene;

    /// <summary>
    /// xUnit builds a new instance for each test, so the host's clock starts afresh and recorded
    /// times count from that test's first step.
    /// </summary>
    public AnimatorTests() => _scene = _host.CreateScene();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both fakes sit on the animator's own object, where the animator finds its sprite target and
    /// the methods its events name. Tracks with an empty path act on this same object.
    /// </summary>
    private (Animator animator, FakeSprite sprite, Recorder recorder) Make(AnimatorController controller)
    {
        var go = new GameObject("Box");
        var sprite = go.AddComponent<FakeSprite>();
        var recorder = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        _scene.Add(go);
        return (animator, sprite, recorder);
    }

    /// <summary>
    /// The clip lasts frames / rate seconds, so 4 frames at 10 a second take 0.4 s or four steps.
    /// The frames have no texture; the tests read only their names, such as Walk_0 to Walk_3.
    /// </summary>
    private static AnimationClip Clip(string name, int frames, float rate = 10, bool loop = true)
    {
        var clip = new AnimationClip(name, rate, loop) { Frames = SpriteFrame.FromGrid(name, null, 16, 16, 8, 0, frames) };
        return clip;
    }

    [Fact]
    public void Triggers_int_and_bool_parameters_drive_transitions_and_exit_times()
    {
        var c = new AnimatorController()
            .AddParameter("open", AnimatorParameterType.Trigger)
            .AddParameter("index", AnimatorParameterType.Int)
            .AddParameter("empty", AnimatorParameterType.Bool);
        // No state is marked as default here, and the asserts expect the first one added, Idle, to
        // be the starting state.
        var idle = c.BaseLayer.AddState("Idle", Clip("Idle", 4));
        var opening = c.BaseLayer.AddState("Opening", Clip("Opening", 3, loop: false));
        c.BaseLayer.AddState("Open", Clip("Open", 1));
        c.BaseLayer.AddState("Empty", Clip("Empty", 1));
        c.BaseLayer.AddState("Other", Clip("Other", 1));
        idle.Transitions.Add(new AnimatorTransition("Opening", null, new AnimatorCondition("open", AnimatorConditionMode.If)));
        idle.Transitions.Add(new AnimatorTransition("Other", null, new AnimatorCondition("index", AnimatorConditionMode.Equals, 2)));
        // With an exit time of 1 and no condition, this transition waits until the clip has run
        // through once.
        opening.Transitions.Add(new AnimatorTransition("Open", 1f));
        c.BaseLayer.AnyStateTransitions.Add(new AnimatorTransition("Empty", null, new AnimatorCondition("empty", AnimatorConditionMode.If)));
        var (a, sprite, _) = Make(c);

        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
        a.SetInteger("index", 1);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));

        a.SetTrigger("open");
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Opening"));
        // Taking the transition uses the trigger up, so it can't fire a second time.
        Assert.False(a.GetBool("open"));
        // The step that entered Opening left it at time 0. Two more steps reach 0.2 s, frame 2 of
        // the 3; the third reaches 0.3 s, normalised time 1, and the exit transition is taken.
        _host.StepFrames(2);
        Assert.True(a.GetCurrentStateInfo().IsName("Opening"));
        Assert.Equal("Opening_2", sprite.Frame);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Open"));

        a.SetBool("empty", true);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Empty"));
        // The bool stays true, unlike a trigger, so the any-state condition keeps holding while
        // Empty is already the current state; the animator has to stay there.
        _host.StepFrames(3);
        Assert.True(a.GetCurrentStateInfo().IsName("Empty"));

        // Rebind returns to the first state and resets the parameters without needing a step.
        a.Rebind();
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
        Assert.False(a.GetBool("empty"));
    }

    [Fact]
    public void Play_from_a_normalised_time_and_frames_follow_the_rate()
    {
        var (a, sprite, _) = Make(AnimatorController.FromClips(Clip("Walk", 4), Clip("Run", 8)));
        // Half of Run's 0.8 s is 0.4 s; the step adds 0.1 s, giving 0.5 s, which is frame 5 and
        // 0.5 / 0.8 = 0.625.
        a.Play("Run", 0, 0.5f);
        _host.Step();
        Assert.Equal("Run_5", sprite.Frame);
        Assert.Equal(0.625f, a.GetCurrentStateInfo().NormalizedTime, 3);
        // Four more steps reach 0.9 s, which is nine frames in: 9 modulo 8 shows Run_1. The
        // normalised time is not wrapped and reads 0.9 / 0.8 = 1.125.
        _host.StepFrames(4);
        Assert.Equal("Run_1", sprite.Frame);
        // Playing the state that already runs, with no start time given, doesn't restart it, and
        // an unknown name leaves the current state alone.
        a.Play("Run");
        Assert.Equal(1.125f, a.GetCurrentStateInfo().NormalizedTime, 3);
        a.Play("Missing");
        Assert.True(a.GetCurrentStateInfo().IsName("Run"));
    }

    [Fact]
    public void Events_call_named_methods_at_their_times_in_every_loop_and_keyed_properties_apply()
    {
        // The 0.45 s event lies between two steps on purpose: it must fire in the step that passes
        // it, at 0.5 s, and not be missed for want of an exact match.
        var clip = Clip("Pulse", 10).AddEvent(0, "Begin").AddEvent(0.45f, "Beat", "half");
        clip.AddTrack(new PropertyTrack("", AnimatedProperty.LocalScale, (0f, new Vector4(1, 1, 1, 0)), (1f, new Vector4(2, 2, 1, 0))));
        clip.AddTrack(new PropertyTrack("", AnimatedProperty.Alpha, (0f, new Vector4(1, 0, 0, 0)), (1f, new Vector4(0, 0, 0, 0))));
        clip.AddTrack(new PropertyTrack("", AnimatedProperty.LocalRotation, (0f, new Vector4(-40, 0, 0, 0)), (1f, new Vector4(40, 0, 0, 0))));
        var (a, sprite, rec) = Make(AnimatorController.FromClips(clip));

        _host.StepFrames(4);
        Assert.Equal(["Begin@0.1"], rec.Calls);
        _host.Step();
        Assert.Equal(["Begin@0.1", "Beat(half)@0.5"], rec.Calls);
        // At 0.5 s each track is halfway between its keys: scale 1.5, alpha about 127 of 255, and
        // rotation 0 between -40 and 40.
        Assert.Equal(1.5f, a.Transform.LocalScale.X, 3);
        Assert.InRange(sprite.Color.A, 125, 130);
        Assert.Equal(0f, a.Transform.LocalRotation, 2);

        // Ten steps go from 0.5 s to 1.5 s, over the loop point at 1 s, so each event fires
        // exactly once more.
        _host.StepFrames(10);
        Assert.Equal(["Begin@0.1", "Beat(half)@0.5", "Begin@1", "Beat(half)@1.5"], rec.Calls);

        // Rebind also puts back the values the object had before the tracks wrote to it.
        a.Rebind();
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(255, sprite.Color.A);
        Assert.Equal(0f, a.Transform.LocalRotation);
    }

    [Fact]
    public void A_track_of_a_missing_child_is_looked_up_each_frame_without_garbage_and_binds_when_the_child_comes()
    {
        var clip = Clip("Bob", 4);
        clip.AddTrack(new PropertyTrack("Body/Glow", AnimatedProperty.LocalPosition, (0f, new Vector4(3, 0, 0, 0)), (1f, new Vector4(3, 0, 0, 0))));
        var (a, _, _) = Make(AnimatorController.FromClips(clip));
        var body = new GameObject("Body");
        body.SetParent(a.GameObject, worldPositionStays: false);
        // These steps let one-time allocations happen before the measurement; after them the
        // budget is exactly zero bytes, though Body exists and the lookup of Glow fails in each
        // frame.
        _host.StepFrames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Both keys hold 3, so the position is 3 wherever the looping clip stands when the child
        // is found.
        var glow = new GameObject("Glow");
        glow.SetParent(body, worldPositionStays: false);
        _host.Step();
        Assert.Equal(3f, glow.Transform.LocalPosition.X);
    }

    [Fact]
    public void Child_tracks_key_colour_position_and_active_and_float_parameters_switch_states()
    {
        var show = new AnimationClip("Show", 10, loop: false);
        show.AddTrack(new PropertyTrack("Eye/Pupil", AnimatedProperty.Color, (0f, new Vector4(1, 0, 0, 1)), (1f, new Vector4(0, 0, 1, 1))));
        show.AddTrack(new PropertyTrack("Eye", AnimatedProperty.LocalPosition, (0f, Vector4.Zero), (1f, new Vector4(2, -4, 0, 0))));
        show.AddTrack(new PropertyTrack("Eye/Pupil", AnimatedProperty.Active, (0f, Vector4.One), (0.55f, Vector4.Zero)));
        var c = new AnimatorController().AddParameter("speed", AnimatorParameterType.Float);
        var idle = c.BaseLayer.AddState("Idle", Clip("Idle", 2));
        var shown = c.BaseLayer.AddState("Show", show);
        idle.Transitions.Add(new AnimatorTransition("Show", null, new AnimatorCondition("speed", AnimatorConditionMode.Greater, 1.5f)));
        shown.Transitions.Add(new AnimatorTransition("Idle", null, new AnimatorCondition("speed", AnimatorConditionMode.Less, 0.5f)));
        var (a, _, _) = Make(c);
        var eye = new GameObject("Eye");
        eye.SetParent(a.GameObject, worldPositionStays: false);
        var pupil = new GameObject("Pupil");
        pupil.SetParent(eye, worldPositionStays: false);
        var pupilSprite = pupil.AddComponent<FakeSprite>();

        // Greater is strict: a speed of exactly 1.5 must not pass the 1.5 threshold, while 2 does.
        a.SetFloat("speed", 1.5f);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
        a.SetFloat("speed", 2f);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Show"));

        _host.StepFrames(5); // 0.5 s into the clip
        Assert.Equal(new Vector3(1, -2, 0), eye.Transform.LocalPosition);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), pupilSprite.Color);
        Assert.True(pupil.ActiveSelf);
        // This step reaches 0.6 s, past the 0.55 s key that switches the pupil off; at 0.5 s it
        // was still on.
        _host.Step();
        Assert.False(pupil.ActiveSelf);

        a.SetFloat("speed", 0.2f);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));
        // The current state, Idle, has no tracks for the children, yet Rebind must restore what
        // Show changed on them, including the pupil's active flag.
        a.Rebind();
        Assert.Equal(Vector3.Zero, eye.Transform.LocalPosition);
        Assert.Equal(Color.White, pupilSprite.Color);
        Assert.True(pupil.ActiveSelf);
    }

    [Fact]
    public void Disabled_animator_holds_its_frame()
    {
        var (a, sprite, _) = Make(AnimatorController.FromClips(Clip("Walk", 4)));
        _host.Step();
        a.Enabled = false;
        string frame = sprite.Frame;
        // Three steps while disabled and one after make four, a whole loop of Walk. Had the clock
        // kept running, the same frame would show again and the last assert would fail.
        _host.StepFrames(3);
        Assert.Equal(frame, sprite.Frame);
        a.Enabled = true;
        _host.Step();
        Assert.NotEqual(frame, sprite.Frame);
    }

    [Fact]
    public void An_object_switched_on_again_starts_over_unless_rebound_and_set_while_off()
    {
        var c = new AnimatorController().AddParameter("index", AnimatorParameterType.Int);
        c.BaseLayer.AddState("Idle", Clip("Idle", 1), isDefault: true);
        c.BaseLayer.AddState("Other", Clip("Other", 1));
        c.BaseLayer.AnyStateTransitions.Add(new AnimatorTransition("Other", null, new AnimatorCondition("index", AnimatorConditionMode.Equals, 2)));
        var (a, _, _) = Make(c);
        a.SetInteger("index", 2);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Other"));

        // Switching the object off and on resets both parameters and state, with no step between.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal(0, a.GetInteger("index"));
        Assert.True(a.GetCurrentStateInfo().IsName("Idle"));

        // A Rebind while the object is off takes the place of that reset, so the value set after
        // it survives switching on and drives the next step.
        a.GameObject.SetActive(false);
        a.Rebind();
        a.SetInteger("index", 2);
        a.GameObject.SetActive(true);
        _host.Step();
        Assert.True(a.GetCurrentStateInfo().IsName("Other"));
    }
}

internal sealed class FakeSprite : Component, ISpriteAnimationTarget
{
    public string Frame { get; private set; } = "";
    public Color Color { get; set; } = Color.White;
    public void SetFrame(in SpriteFrame frame) => Frame = frame.Name;
}

/// <summary>
/// The animator's events, and the timeline in TimelineTests, call these methods by name, so
/// renaming one breaks its callers without a compile error.
/// </summary>
internal sealed class Recorder : Component
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Rounding hides the error that adding up 0.1 s steps leaves, so the times can be compared as
    /// text.
    /// </summary>
    private float Now => MathF.Round(Time.TimeSinceStart, 2);
    public void Begin() => Calls.Add($"Begin@{Now}");
    public void Beat(object arg) => Calls.Add($"Beat({arg})@{Now}");
    public void Lights() => Calls.Add($"Lights@{Now}");
    public void Monster() => Calls.Add($"Monster@{Now}");
}

public sealed class AnimatedSpriteTests
{
    [Fact]
    public void An_animator_drives_the_sprite_renderer_on_its_object()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        // The 32×16 atlas holds exactly two 16×16 cells, Walk_0 and Walk_1; four steps show both,
        // and the sorted set makes the starting frame irrelevant.
        var atlas = Dimlight.Platform.Rendering.TextureAsset.FromPixels("walk", 32, 16, new Color[32 * 16]);
        var clip = new AnimationClip("Walk", 10, loop: true) { Frames = SpriteFrame.FromGrid("Walk", atlas, 16, 16, 2, 0, 2) };
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("Walk", clip);
        var go = new GameObject("Player");
        var renderer = go.AddComponent<Dimlight.Platform.Rendering.SpriteRenderer>();
        go.AddComponent<Animator>().Controller = controller;
        host.CreateScene().Add(go);

        var seen = new HashSet<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(renderer.Sprite!.Name);
            Assert.Equal(16, renderer.Sprite.Rect.Width);
        }
        Assert.Equal(["Walk_0", "Walk_1"], seen.Order());
    }
}
