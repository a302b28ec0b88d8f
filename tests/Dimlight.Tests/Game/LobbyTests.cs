/*
 * Drives the lobby's manager and animator script on a small scene that Scenery.Build puts together
 * by hand. The page tests run inside a ShellRig, where changing the page switches the scene and
 * moves the camera. The colour, bubble and light tests use a bare HeadlessHost, switch the group
 * on themselves, step once and then call the script's steps directly. Timed effects are checked by
 * advancing the host to moments before and after they are due. The last test builds a separate
 * tutorial page with one entry.
 */
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Foundation;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

/// <summary>The lobby scene's switch and camera, its colour pairs, bubble and light steps, and a tutorial of one page.</summary>
public class LobbyTests
{
    /// <summary>
    /// Build hands the script the first entries in this same order, so an index reported by the
    /// script can be looked up here. White is left out on purpose of the checks: a renderer that is
    /// still white was not coloured from this list.
    /// </summary>
    private static readonly Color[] Palette =
        [Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Cyan, Color.Magenta, Color.Orange, Color.Purple];

    /// <summary>A lobby scene of a character with its light, a survivor and an obstacle, under a manager.</summary>
    private sealed class Scenery
    {
        public LobbyManager Manager = null!;
        public LobbyAnimatorScript Script = null!;
        public GameObject Group = null!, Obstacle = null!;
        public Transform Camera = null!;
        public Light2D Light = null!;
        public SpriteRenderer Player = null!, Survivor = null!;
        public Animator Bubble = null!, Message = null!;

        /// <summary>
        /// Sets every reference before the root joins the scene at the end, so nothing in the lobby
        /// runs half wired. The seed makes the script's random picks repeatable; the number of
        /// colours decides whether the script accepts the list.
        /// </summary>
        public static Scenery Build(Scene scene, int colours, int seed = 3)
        {
            var s = new Scenery();
            var rig = scene.Create("Rig");
            rig.Transform.LocalPosition = new Vector3(0, 0, -10);
            var cam = new GameObject("Main Camera");
            // Without keeping the world position the camera has local position zero and stands
            // exactly at the rig, 10 behind the plane.
            cam.SetParent(rig, worldPositionStays: false);
            s.Camera = cam.Transform;
            var root = new GameObject("Lobby");
            root.Transform.LocalPosition = new Vector3(-400, -400, 0);
            s.Group = Child(root, "LobbyScene");
            var player = Child(s.Group, "Player");
            s.Player = player.AddComponent<SpriteRenderer>();
            // Angle 40 and size 7.5 are the resting light that ResetTutorial must bring back.
            s.Light = Child(player, "Light").AddComponent(new Light2D { Size = 7.5f, InnerAngle = 40, OuterAngle = 40 });
            s.Survivor = Child(s.Group, "Survivor").AddComponent<SpriteRenderer>();
            s.Obstacle = Child(s.Group, "Chair");
            var bubble = Child(s.Group, "Bubble");
            var message = Child(bubble, "Message");
            // Both animators share these states, and Idle marks one that has not been played. With
            // two message clips either may come up, which is why the bubble test compares only the
            // start of the name.
            var states = AnimatorController.FromClips(new AnimationClip("Idle"), new AnimationClip("BubbleEffect"), new AnimationClip("Message0"), new AnimationClip("Message1"));
            s.Bubble = bubble.AddComponent(new Animator { Controller = states });
            s.Message = message.AddComponent(new Animator { Controller = states });
            s.Script = s.Group.AddComponent(new LobbyAnimatorScript
            {
                lobbyPlayerColorList = [.. Palette.Take(colours)],
                mainLight = s.Light,
                player = player.Transform,
                playerSpriteRenderer = s.Player,
                survivorSpriteRenderer = s.Survivor,
                obstacleObjectList = [s.Obstacle],
                bubbleAnimator = s.Bubble,
                messageAnimator = s.Message,
                messageObject = bubble.Transform,
                message = message.Transform,
                random = new Random(seed),
            });
            s.Manager = root.AddComponent(new LobbyManager { lobbyObjectGroup = s.Group, cameraTransform = s.Camera, lobbyAnimatorScript = s.Script });
            scene.Add(root);
            return s;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    [Theory]
    [InlineData(PAGE_TYPE.LOADING, true)]
    [InlineData(PAGE_TYPE.MAIN_START, true)]
    [InlineData(PAGE_TYPE.MAIN_LOBBY, true)]
    [InlineData(PAGE_TYPE.TUTORIAL, true)]
    [InlineData(PAGE_TYPE.FINISH, false)]
    public void The_scene_shows_on_the_main_pages_and_the_tutorial_goes_at_the_game_and_the_finish_page_leaves_it_off(PAGE_TYPE page, bool shown)
    {
        Scenery s = null!;
        // The config never becomes ready and the wait bound is raised to 1000, so the test itself
        // decides which page comes next. The scene callback fills s, which is null until it has
        // run.
        using var rig = new ShellRig(o => { o.ConfigNeverReady = true; o.Service = false; o.Scene = scene => s = Scenery.Build(scene, 3); });
        rig.Vesk.configWaitBound = 1000f;
        rig.Host.Step();
        // The group is off until a page asks for it, so the tests without a shell have to switch
        // it on themselves.
        Assert.False(s.Group.ActiveSelf);

        rig.Vesk.ChangePage(page);
        Assert.Equal(shown, s.Manager.IsShow);
        Assert.Equal(shown, s.Group.ActiveSelf);
        // The camera takes x and y from the lobby root at (-400, -400) and keeps the rig's depth
        // of -10.
        if (shown) Assert.Equal(new Vector3(-400, -400, -10), s.Camera.Position);

        rig.Vesk.ChangePage(PAGE_TYPE.GAME);
        Assert.False(s.Group.ActiveSelf || s.Manager.IsShow);
        // Leaving for the game puts the camera back at the rig through its local position, which a
        // later rig movement would not disturb.
        Assert.Equal(Vector3.Zero, s.Camera.LocalPosition);
        rig.Vesk.ChangePage(PAGE_TYPE.FINISH);
        Assert.False(s.Group.ActiveSelf);

        // Back to the lobby: on again with a fresh colour pair. A reset switches it off where the camera stands.
        var before = s.Script.CurrentPlayerColorIndex;
        rig.Vesk.ChangePage(PAGE_TYPE.MAIN_LOBBY);
        Assert.True(s.Group.ActiveSelf);
        Assert.NotEqual(before, s.Script.CurrentPlayerColorIndex);
        // Unlike the change to the game page, Reset hides the group without sending the camera
        // back, so its position stays that of the lobby.
        s.Manager.Reset();
        Assert.False(s.Group.ActiveSelf || s.Manager.IsShow);
        Assert.Equal(new Vector3(-400, -400, -10), s.Camera.Position);
    }

    /// <summary>
    /// Three colours is the tightest case. After player 0 and survivor 1, the player may take 1 or
    /// 2 and the survivor 0 or 2; dropping the equal pair leaves (1,0), (1,2) and (2,0).
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(8, 7)]
    public void Colour_pairs_never_match_and_neither_colour_repeats_its_last(int colours, int seed)
    {
        using var host = new HeadlessHost();
        var s = Scenery.Build(host.CreateScene(), colours, seed);
        s.Group.SetActive(true);
        host.Step();
        // The pair in place after the first step is the baseline, so the first change in the loop
        // is also held to the no-repeat rule.
        int lastPlayer = s.Script.CurrentPlayerColorIndex, lastSurvivor = s.Script.CurrentSurvivorColorIndex;
        for (int i = 0; i < 300; i++)
        {
            s.Script.ChangePlayerColor();
            int p = s.Script.CurrentPlayerColorIndex, v = s.Script.CurrentSurvivorColorIndex;
            Assert.NotEqual(p, v);
            Assert.NotEqual(lastPlayer, p);
            Assert.NotEqual(lastSurvivor, v);
            Assert.Equal(Palette[p], s.Player.Color);
            Assert.Equal(Palette[v], s.Survivor.Color);
            (lastPlayer, lastSurvivor) = (p, v);
        }
    }

    [Fact]
    public void Fewer_than_three_colours_are_refused_with_an_error_and_leave_the_colours_as_they_are()
    {
        using var host = new HeadlessHost();
        var logged = new List<string>();
        // Attached before the scene is built, so that an error logged while the script starts is
        // caught as well.
        host.Engine.LogReceived += (message, _, _) => logged.Add(message);
        var s = Scenery.Build(host.CreateScene(), 2);
        s.Group.SetActive(true);
        host.Step();
        s.Script.ChangePlayerColor();
        Assert.Equal(Color.White, s.Player.Color);
        Assert.Contains(logged, l => l.Contains("at least three"));
    }

    [Fact]
    public void The_bubble_mirrors_on_every_other_call_and_its_message_follows_after_0_3_s_unless_the_survivor_steps_cancel_it()
    {
        using var host = new HeadlessHost();
        var s = Scenery.Build(host.CreateScene(), 3);
        s.Group.SetActive(true);
        host.Step();
        var scales = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            s.Script.ChangeMessageBubble();
            scales.Add(s.Bubble.Transform.LocalScale.X);
            // The message is a child of the bubble, so giving both the same sign cancels out: -1
            // times -1 leaves the message unmirrored in the world.
            Assert.Equal(s.Bubble.Transform.LocalScale.X, s.Message.Transform.LocalScale.X);
        }
        Assert.Equal([1f, -1f, 1f], scales);
        Assert.True(s.Bubble.GetCurrentStateInfo().IsName("BubbleEffect"));
        // No time passes between the three calls. At 0.25 s the message is still idle, and at 0.35
        // s the 0.3 s delay is over.
        host.Advance(0.25f);
        Assert.True(s.Message.GetCurrentStateInfo().IsName("Idle"));
        host.Advance(0.1f);
        Assert.StartsWith("Message", s.Message.GetCurrentStateInfo().Name);

        s.Script.SetSurvivorInit();
        s.Script.SetSurvivorActive();
        // Half a second exceeds the 0.3 s delay, so a message still pending would have appeared by
        // now.
        host.Advance(0.5f);
        Assert.True(s.Message.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void The_light_steps_open_dark_flicker_on_and_run_down_and_a_reset_restores_the_resting_light()
    {
        using var host = new HeadlessHost();
        var s = Scenery.Build(host.CreateScene(), 3);
        s.Group.SetActive(true);
        host.Step();
        var lighting = LightingSystem.Of(host.Engine);
        // Gray is neither the expected black nor left to chance, so the check below proves that
        // PlayerLightInit wrote the darkness.
        lighting.DarknessColor = Color.Gray;

        s.Script.PlayerLightInit();
        // The opening light is wider and larger than the resting one, 50 against 40 and 8.5
        // against 7.5, which makes the later restore visible.
        Assert.Equal((0f, 50f, 50f, 8.5f), (s.Light.Alpha, s.Light.InnerAngle, s.Light.OuterAngle, s.Light.Size));
        Assert.Equal(Vector3.Zero, s.Player.Transform.LocalScale);
        Assert.False(s.Obstacle.ActiveSelf);
        Assert.Equal(Color.Black, lighting.DarknessColor);

        s.Script.PlayerLightActive();
        Assert.True(s.Obstacle.ActiveSelf);
        Assert.Equal(Vector3.One, s.Player.Transform.LocalScale);
        // The flicker passes through other values, so alpha is read only after 0.3 s, when it must
        // have settled at 1.
        host.Advance(0.3f);
        Assert.Equal(1f, s.Light.Alpha, 3);

        // Running down: six flashes end where they began, then the character is dark again.
        s.Script.PlayerLightDisactive();
        // The run down is sampled twice: at 0.2 s it is under way, and at 0.5 s it has ended with
        // the light out and the character scaled to zero.
        host.Advance(0.2f);
        Assert.True(s.Light.Alpha < 1f);
        host.Advance(0.3f);
        Assert.Equal(0f, s.Light.Alpha);
        Assert.Equal(Vector3.Zero, s.Player.Transform.LocalScale);

        // A reset mid-flicker kills it: the resting light stays.
        s.Script.PlayerLightActive();
        s.Script.PlayerLightDisactive();
        s.Script.ResetTutorial();
        // The run down above was over after 0.5 s, so 0.6 s would let a surviving flicker reach
        // its end and leave alpha at 0 instead of 1.
        host.Advance(0.6f);
        Assert.Equal((1f, 40f, 7.5f), (s.Light.Alpha, s.Light.OuterAngle, s.Light.Size));
        Assert.Equal(Vector3.One, s.Player.Transform.LocalScale);
    }

    [Fact]
    public void A_tutorial_of_one_page_shows_no_dots_and_its_finish_button_at_once()
    {
        TutorialPageUI tutorial = null!;
        DotPageIndicatorUI dots = null!;
        GameObject finish = null!;
        using var rig = new ShellRig(o =>
        {
            o.ConfigNeverReady = true;
            o.Service = false;
            o.Scene = scene =>
            {
                var page = scene.Create("Tutorial");
                page.AddComponent<CanvasGroup>();
                var row = new GameObject("Dots", new RectTransform());
                row.SetParent(page);
                var group = row.AddComponent<CanvasGroup>();
                dots = row.AddComponent(new DotPageIndicatorUI
                {
                    _canvasGroup = group,
                    _dotTemplate = new ObjectTemplate("Dot", go => go.AddComponent(new Dot { circleDotImg = go.AddComponent<Image>() }), () => new RectTransform()),
                });
                finish = new GameObject("Finish");
                finish.SetParent(page);
                // Starts switched off, so finding it on later shows that the tutorial page did it.
                finish.SetActive(false);
                var only = new GameObject("Tutorial_Light");
                only.SetParent(page);
                // With one entry the first page is also the last, the case in which the finish
                // button is due immediately.
                tutorial = page.AddComponent(new TutorialPageUI { tutorialPageList = [only], dotPageIndicatorUI = dots, dotPageIndicatorCG = group, finishButton = finish });
            };
        });
        rig.Vesk.configWaitBound = 1000f;
        rig.Host.Step();
        rig.Vesk.ShowTutorialPage();
        Assert.Equal(1, tutorial.tutorialCount);
        Assert.Empty(dots._dotList);
        Assert.True(finish.ActiveSelf);
        // Index 0 is the whole range here, so neither a step forward nor a step back may move it.
        tutorial.NextTutorial();
        tutorial.PrevTutorial();
        Assert.Equal(0, tutorial.CurrentPageIndex);
        // Gives a fade of the dot row time to run, so the check is on its settled alpha and not on
        // a passing value.
        rig.Host.Advance(0.5f);
        Assert.Equal(0f, dots._canvasGroup!.Alpha);
    }
}
