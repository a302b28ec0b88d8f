/*
 * Checks the emoji kit, from chat icon through picker to bubble, and the speech bubbles, on a
 * headless host with small fixed frame times. Build and Speech each assemble a whole canvas, add
 * it to a scene and run the first frames, and the tests then click, show, hide and advance the
 * clock. Time matters throughout: an assert right after a call sees the starting state, one after
 * a frame or a short advance sees the motion under way or finished. The helper pictures and
 * colours are distinct, so an assert can tell which one was chosen. Each test disposes the host it
 * was handed.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Foundation;

public class EmojiAndSpeechBubbleTests
{
    /// <summary>
    /// A white one-pixel sprite with its own texture; the emoji are told apart by instance and
    /// name, not by their pixels.
    /// </summary>
    private static Sprite Pic(string name) =>
        new(TextureAsset.FromPixels(name, 1, 1, [Color.White]), new Rectangle(0, 0, 1, 1), new Vector2(0.5f), 1f, default, name);

    /// <summary>A one-pixel mask picture told apart by its alpha.</summary>
    private static Dimlight.Platform.Imaging.PngImage Mask(byte id) => new(1, 1, [255, 255, 255, id]);

    /// <summary>
    /// Hands a test the parts of one built canvas. It is not disposable itself, so the caller must
    /// dispose Host.
    /// </summary>
    private sealed class Kit
    {
        public required HeadlessHost Host;
        public required EmojiUI Ui;
        public required EmojiChatIcon ChatIcon;
        public required EmojiContents Picker;
        public required EmojiBubble Bubble;
        public required EmojiBubble OtherBubble;
        public required EmojiMask Mask;
        public required Sprite[] Icons;
    }

    /// <summary>
    /// Makes a UI object with a RectTransform and, when a parent is given, hangs it below that.
    /// </summary>
    private static GameObject Rect(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent != null) go.SetParent(parent);
        return go;
    }

    /// <summary>
    /// A canvas with the kit (chat icon holding the picker, a mask), the local player's bubble and
    /// another player's bubble.
    /// </summary>
    private static Kit Build(EmojiUI.SORT_TYPE sort, int emojis = 5)
    {
        // At 0.05 s a frame, the fades and scalings can be caught halfway by advancing a tenth of
        // a second.
        var host = new HeadlessHost { FrameTime = 0.05f };
        var canvas = Rect("Canvas");
        canvas.AddComponent(new Canvas());
        var icons = Enumerable.Range(0, emojis).Select(i => Pic("emoji" + i)).ToArray();
        var kitGo = Rect("Emoji", canvas);
        ((RectTransform)kitGo.Transform).SizeDelta = new Vector2(80, 70);
        // The colours carry the emoji index and an alpha other than 255, so the tests can see both
        // which entry was taken and that it was made opaque. Emoji 2 has the picker colour (20,
        // 20, 30, 0), the bubble background (2, 1, 2, 0) and the icon colour (3, 2, 4, 9).
        var ui = kitGo.AddComponent(new EmojiUI
        {
            Sort_Type = sort,
            emojiIcons = icons,
            emojiColors = [.. Enumerable.Range(0, emojis).Select(i => new Color(10 * i, 20, 30, 0))],
            showEmojiColors = [.. Enumerable.Range(0, emojis).Select(i => new EmojiUI.EmojiColors(new Color(i, 1, 2, 0), new Color(3, i, 4, 9)))],
            spacing = 6,
            emojiShowTime = 3,
            emojiShowSound = Dimlight.Platform.Audio.AudioClip.Sine("show", 440f, 10f, 0.05f, 8000),
            emojiChatIconSelectSound = Dimlight.Platform.Audio.AudioClip.Sine("chat", 330f, 10f, 0.05f, 8000),
        });
        // Gives each side a mask with its own alpha, from 1 to 6, so that one pixel tells which
        // mask was chosen.
        var mask = kitGo.AddComponent(new EmojiMask
        {
            topMask = Mask(1), bottomMask = Mask(2), leftMask = Mask(3), rightMask = Mask(4),
            centerHorizontalMask = Mask(5), centerVerticalMask = Mask(6),
        });

        // The chat icon holds the view, and the view holds the scrolled content where the picker
        // puts its slots.
        var chatGo = Rect("ChatIcon", kitGo);
        chatGo.AddComponent(new Image());
        chatGo.AddComponent(new Button());
        var chat = chatGo.AddComponent(new EmojiChatIcon());
        var viewGo = Rect("View", chatGo);
        var scroll = viewGo.AddComponent(new ScrollRect());
        var contentGo = Rect("Content", viewGo);
        scroll.Content = (RectTransform)contentGo.Transform;
        // The picker makes its slots from this template, both for the emoji and for the empty
        // spacers at the ends.
        var slot = new ObjectTemplate("Slot", go =>
        {
            go.AddComponent(new Image());
            go.AddComponent(new Button());
            go.AddComponent(new EmojiIcon());
        }, () => new RectTransform());
        var picker = contentGo.AddComponent(new EmojiContents { scrollRect = scroll, emojiSlotTemplate = slot });
        chat.emojiContents = picker;

        // The uneven scale (2, 1.5) shows whether the bubble returns to its own size after a
        // motion instead of to one. The Icon child is in place before the EmojiBubble is added.
        EmojiBubble MakeBubble(string name, bool local)
        {
            var go = Rect(name, canvas);
            go.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
            go.AddComponent(new RawImage());
            Rect("Icon", go).AddComponent(new Image());
            return go.AddComponent(new EmojiBubble { isLocal = local });
        }
        // The second bubble is not local and so must stay hidden when the local player picks an
        // emoji.
        var other = MakeBubble("OtherBubble", false);
        var bubble = MakeBubble("LocalBubble", true);
        // The canvas joins the scene only when every reference between the components is set. The
        // two frames after it let the picker build its slots before a test looks at them.
        host.CreateScene().Add(canvas);
        host.StepFrames(2);
        return new Kit { Host = host, Ui = ui, ChatIcon = chat, Picker = picker, Bubble = bubble, OtherBubble = other, Mask = mask, Icons = icons };
    }

    /// <summary>
    /// The order string gives the slots as they lie in the content, with a digit for an emoji and
    /// "_" for a spacer. TOP and LEFT run upward with the spacer last, BOTTOM and RIGHT run
    /// backward with the spacer first, and the centred sorts have a spacer at both ends. The last
    /// value is the alpha of the expected mask.
    /// </summary>
    [Theory]
    [InlineData(EmojiUI.SORT_TYPE.TOP, true, 0.5f, 1f, "0 1 2 3 4 _", 1)]
    [InlineData(EmojiUI.SORT_TYPE.BOTTOM, true, 0.5f, 0f, "_ 4 3 2 1 0", 2)]
    [InlineData(EmojiUI.SORT_TYPE.CENTER_HORIZONTAL, false, 0.5f, 0.5f, "_ 0 1 2 3 4 _", 5)]
    [InlineData(EmojiUI.SORT_TYPE.CENTER_VERTICAL, true, 0.5f, 0.5f, "_ 0 1 2 3 4 _", 6)]
    [InlineData(EmojiUI.SORT_TYPE.LEFT, false, 0f, 0.5f, "0 1 2 3 4 _", 3)]
    [InlineData(EmojiUI.SORT_TYPE.RIGHT, false, 1f, 0.5f, "_ 4 3 2 1 0", 4)]
    public void The_picker_lays_out_emoji_and_spacer_slots_along_the_sort_side(
        EmojiUI.SORT_TYPE sort, bool vertical, float pivotX, float pivotY, string order, byte mask)
    {
        var kit = Build(sort);
        using var _ = kit.Host;
        var picker = kit.Picker;
        Assert.Equal((vertical, !vertical), (picker.scrollRect!.Vertical, picker.scrollRect.Horizontal));
        Assert.Equal(new Vector2(pivotX, pivotY), picker.rectTransform!.Pivot);
        // Only the layout group matching the scroll direction is looked up; the content grows to
        // its minimum size along that same axis.
        HorizontalOrVerticalLayoutGroup group = vertical ? picker.verticalLayoutGroup! : picker.horizontalLayoutGroup!;
        Assert.NotNull(group);
        Assert.Equal((6f, TextAnchor.MiddleCenter, false, false), (group.Spacing, group.ChildAlignment, group.ChildControlWidth, group.ChildControlHeight));
        Assert.Equal(vertical ? (FitMode.Unconstrained, FitMode.MinSize) : (FitMode.MinSize, FitMode.Unconstrained),
            (picker.contentSizeFitter!.HorizontalFit, picker.contentSizeFitter.VerticalFit));

        var shown = picker.GameObject.Children.Select(c => c.GetComponent<EmojiIcon>()!).ToList();
        // A negative index marks a spacer, so it is written as "_" instead of a number.
        Assert.Equal(order, string.Join(' ', shown.Select(s => s.index < 0 ? "_" : s.index.ToString())));
        foreach (var s in shown)
        {
            // Slots take the 80 by 70 size of the kit's object, and their scale is zero while the
            // picker is closed. Spacers are also transparent and cannot be clicked.
            Assert.Equal((new Vector2(80, 70), Vector3.Zero), (((RectTransform)s.Transform).SizeDelta, s.Transform.LocalScale));
            if (s.index < 0)
                Assert.Equal((0f, false), (s.image!.Alpha, s.button!.Interactable));
            else   // the slot's tint is its emoji's picker colour, made opaque
                Assert.Equal((kit.Icons[s.index], new Color(10 * s.index, 20, 30, 255)), (s.image!.Sprite!, s.image.Color));
        }
        // The alpha names the mask: for BOTTOM it is 2, which Build gave to bottomMask.
        Assert.Equal(mask, kit.Mask.softMask!.MaskImage!.GetPixel(0, 0).A);

        // The new spacing is set on the running kit and reaches the layout group with the next
        // frame.
        kit.Ui.spacing = 11;
        kit.Host.Step();
        Assert.Equal(11f, group.Spacing);
    }

    [Fact]
    public void Picking_an_emoji_closes_the_picker_and_shows_it_in_the_local_bubble_until_the_timer_after_the_last_show()
    {
        var kit = Build(EmojiUI.SORT_TYPE.TOP);
        using var _ = kit.Host;
        var (host, chat, picker, bubble) = (kit.Host, kit.ChatIcon, kit.Picker, kit.Bubble);
        var group = picker.canvasGroup!;
        // Before any click, the picker is invisible and lets clicks through, and the bubble is
        // scaled to nothing but remembers its original size.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Equal((0f, Vector3.Zero), (bubble.canvasGroup!.Alpha, bubble.Transform.LocalScale));
        Assert.Equal(new Vector2(2f, 1.5f), bubble.oriScale);

        chat.button!.OnClick.Invoke();
        // The click swaps the two at once: the chat icon disappears and stops taking clicks while
        // the picker's group becomes visible and active. Only the slots need time to grow.
        Assert.Equal((0f, false, "chat"), (chat.emojiChatIcon!.Alpha, chat.button.Interactable, chat.audioSource!.Clip?.Name));
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        host.Advance(0.4f);
        Assert.All(picker.emojiChatIcons, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));

        // Moves the content away from zero, so that the reset on closing has something to undo.
        picker.rectTransform!.AnchoredPosition = new Vector2(0, 40);   // scrolled
        var pick = picker.emojiChatIcons[2];
        pick.button!.OnClick.Invoke();
        Assert.Equal((1f, true), (chat.emojiChatIcon.Alpha, chat.button.Interactable));
        Assert.Equal((0f, false, false, Vector2.Zero), (group.Alpha, group.Interactable, group.BlocksRaycasts, picker.rectTransform.AnchoredPosition));
        Assert.All(picker.emojiChatIcons, s => Assert.Equal(Vector3.Zero, s.Transform.LocalScale));
        // Emoji 2 brings its own sprite and both of its bubble colours, with their alphas of 0 and
        // 9 raised to 255.
        Assert.Equal((kit.Icons[2], new Color(2, 1, 2, 255), new Color(3, 2, 4, 255), 1f),
            (bubble.iconImg!.Sprite!, bubble.bgImg!.Color, bubble.iconImg.Color, bubble.canvasGroup.Alpha));
        Assert.Equal(("show", true), (bubble.audioSource!.Clip?.Name, bubble.audioSource.IsPlaying));
        Assert.Equal(0f, kit.OtherBubble.canvasGroup!.Alpha);

        host.Advance(0.3f);
        Assert.Equal(new Vector3(2f, 1.5f, 1f), bubble.Transform.LocalScale);
        // The first show is now 2 s old, and its 3 s timer would end one second from here.
        host.Advance(1.7f);   // two seconds after the first show, show again
        bubble.Show(4);
        // This is 4.5 s after the first show but 2.5 s after the second, so the bubble is still
        // there only because showing again restarted the timer.
        host.Advance(2.5f);   // past the first timer, inside the second
        Assert.Equal((kit.Icons[4], new Vector3(2f, 1.5f, 1f)), (bubble.iconImg.Sprite!, bubble.Transform.LocalScale));
        // At 3.2 s after the second show its 3 s have run out and the closing motion is over.
        host.Advance(0.7f);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);

        // With five emoji the valid indexes are 0 to 4, so 5 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => bubble.Show(5));
    }

    [Fact]
    public void The_kit_fades_in_and_out_and_a_bubble_direction_sets_the_bubble_and_icon_scale()
    {
        var kit = Build(EmojiUI.SORT_TYPE.LEFT);
        using var _ = kit.Host;
        var group = kit.Ui.canvasGroup!;
        // The kit stays hidden however long it waits, until Show is called. The fade is then
        // partly done after 0.1 s and complete after 0.3 s.
        kit.Host.Advance(0.3f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        kit.Ui.Show();
        kit.Host.Advance(0.1f);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        kit.Host.Advance(0.2f);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        var bubble = kit.Bubble;
        // The icon's transform is assigned here because SetBubbleDir scales the icon as well as
        // the bubble.
        bubble.iconRectTransform = (RectTransform)bubble.iconImg!.Transform;
        // RIGHT mirrors x and TOP mirrors y. The icon gets the same scale as the bubble it hangs
        // in, so the two signs cancel, as in -1 times -1, and the picture keeps its upright look.
        foreach (var (dir, scale) in new[]
        {
            (EmojiBubble.BUBBLE_DIR.RIGHT_TOP, new Vector3(-1, -1, 1)), (EmojiBubble.BUBBLE_DIR.LEFT_TOP, new Vector3(1, -1, 1)),
            (EmojiBubble.BUBBLE_DIR.RIGHT_BOTTOM, new Vector3(-1, 1, 1)), (EmojiBubble.BUBBLE_DIR.LEFT_BOTTOM, new Vector3(1, 1, 1)),
        })
        {
            bubble.SetBubbleDir(dir);
            Assert.Equal((dir, dir, scale, scale), (bubble.Bubble_Dir, bubble.prevDir, bubble.Transform.LocalScale, bubble.iconRectTransform.LocalScale));
        }
    }

    /// <summary>
    /// Pairs the speech UI with the host it runs on; the caller disposes the host.
    /// </summary>
    private sealed class Talk
    {
        public required HeadlessHost Host;
        public required SpeechBubbleUI Ui;
    }

    /// <summary>
    /// Builds either kind of bubble, chosen by T: a 200 by 100 background with the label inside it.
    /// The component is added last, when the parts it refers to exist. The text matters for the
    /// localized kind, which shows what the template holds.
    /// </summary>
    private static ObjectTemplate BubbleTemplate<T>(string name, string text = "") where T : SpeechBubble, new() => new(name, go =>
    {
        var bg = new GameObject("Bg", new RectTransform());
        ((RectTransform)bg.Transform).SizeDelta = new Vector2(200, 100);
        var textGo = new GameObject("Text", new RectTransform());
        var label = textGo.AddComponent(new Label { Text = text });
        textGo.SetParent(bg);
        bg.SetParent(go);
        go.AddComponent(new T { bubblebgRectTr = (RectTransform)bg.Transform, textRectTr = (RectTransform)textGo.Transform, bubbleText = label });
    }, () => new RectTransform());

    private static Talk Speech(bool showMotion, bool hideMotion, bool log = false)
    {
        var host = new HeadlessHost { FrameTime = 0.02f };
        // Fixes the screen at 1000 by 800 before the UI starts, since the flip near the top is
        // worked out from the screen height and the margin of 100.
        host.Engine.SetScreenSize(1000, 800);
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent(new Canvas());
        var uiGo = new GameObject("Speech", new RectTransform());
        uiGo.SetParent(canvas);
        var ui = uiGo.AddComponent(new SpeechBubbleUI
        {
            speechBubbleTemplate = BubbleTemplate<SpeechBubble>("Bubble"),
            speechBubbleLocalizeTemplate = BubbleTemplate<SpeechBubbleLocalize>("LocalBubble", "from the template"),
            bottomMarginPixel = 100, isShowMotion = showMotion, isHideMotion = hideMotion, isDetailLogEnabled = log,
        });
        host.CreateScene().Add(canvas);
        host.Step();
        return new Talk { Host = host, Ui = ui };
    }

    /// <summary>
    /// Finds both kinds, because the localized bubble derives from SpeechBubble. It expects an
    /// object; null fails the test with an exception.
    /// </summary>
    private static SpeechBubble Current(GameObject? go) => go!.GetComponent<SpeechBubble>()!;

    [Theory]
    // The speech object sits at the screen's centre (500, 400); positions are relative to it.
    [InlineData(-200f, 0f, SpeechBubbleData.SHOW_DIR.NONE, 1f, 1f)]
    [InlineData(100f, 0f, SpeechBubbleData.SHOW_DIR.NONE, -1f, 1f)]    // right of the middle: mirrored
    [InlineData(100f, 0f, SpeechBubbleData.SHOW_DIR.LEFT, 1f, 1f)]
    [InlineData(-100f, 0f, SpeechBubbleData.SHOW_DIR.RIGHT, -1f, 1f)]
    [InlineData(0f, 199f, SpeechBubbleData.SHOW_DIR.NONE, 1f, 1f)]      // top at 699, under 800 - 100
    [InlineData(0f, 201f, SpeechBubbleData.SHOW_DIR.NONE, 1f, -1f)]     // top would cross: flipped downward
    public void A_bubble_opens_toward_the_centre_and_flips_down_near_the_top(float x, float y, SpeechBubbleData.SHOW_DIR dir, float h, float v)
    {
        // The top edge is 400 + y + the bubble's height of 100, and the limit is 800 - 100 = 700.
        // So y = 199 gives 699 and stays upright, while 201 gives 701 and flips. An explicit LEFT
        // or RIGHT overrides the side that the position would choose.
        var talk = Speech(showMotion: true, hideMotion: true);
        using var _ = talk.Host;
        talk.Ui.Show("hello", new Vector2(x, y), SpeechBubbleData.TEXT_ALIGN.CENTER, dir);
        var bubble = Current(talk.Ui.currentSpeechBubble);
        // Right after Show the bubble is placed and has its text and horizontal direction, but is
        // still invisible and scaled to zero.
        Assert.Equal((0f, Vector3.Zero), (bubble.canvasGroup!.Alpha, bubble.bubblebgRectTr!.LocalScale));
        Assert.Equal((h, "hello", new Vector2(x, y)), (bubble.targetScale, bubble.bubbleText!.Text, bubble.rectTransform!.AnchoredPosition));
        talk.Host.Step();
        // One frame later the text already has its final scale while the background is still
        // growing. Both end with the same signs, so the label inside a mirrored background reads
        // the right way round.
        Assert.Equal((1f, new Vector3(h, v, 0)), (bubble.canvasGroup.Alpha, bubble.textRectTr!.LocalScale));
        Assert.NotEqual(new Vector3(h, v, 0), bubble.bubblebgRectTr.LocalScale);   // still growing
        talk.Host.Advance(0.2f);
        Assert.Equal(new Vector3(h, v, 0), bubble.bubblebgRectTr.LocalScale);
    }

    [Fact]
    public void Showing_replaces_the_bubble_of_its_kind_and_hiding_removes_it_at_once_or_after_the_motion()
    {
        var talk = Speech(showMotion: false, hideMotion: false, log: true);
        using var _ = talk.Host;
        var lines = new List<string>();
        // Attached after the UI is built, so the list holds only what showing a bubble logs.
        talk.Host.Engine.LogReceived += (m, _, _) => lines.Add(m);
        var ui = talk.Ui;
        ui.Show("one", new Vector2(-50, 0), SpeechBubbleData.TEXT_ALIGN.RIGHT, SpeechBubbleData.SHOW_DIR.NONE);
        Assert.Equal(
            ["> SpeechBubble / Text: one", "> SpeechBubble / World position: " + new Vector2(-50, 0),
             "> SpeechBubble / Text align: RIGHT", "> SpeechBubble / Show direction: NONE"], lines);
        var first = ui.currentSpeechBubble!;
        talk.Host.Step();
        // With the show motion off, a single frame is enough for the full scale.
        Assert.Equal((TextAnchor.MiddleRight, new Vector3(1, 1, 0)), (Current(first).bubbleText!.Alignment, Current(first).bubblebgRectTr!.LocalScale));

        // This call takes no text, so the label keeps what the template gave it.
        ui.ShowLocalize(Vector2.Zero, SpeechBubbleData.TEXT_ALIGN.LEFT, SpeechBubbleData.SHOW_DIR.NONE);
        var local = Current(ui.currentSpeechBubbleLocalize);
        Assert.IsType<SpeechBubbleLocalize>(local);
        Assert.Equal(("from the template", TextAnchor.MiddleLeft), (local.bubbleText!.Text, local.bubbleText.Alignment));

        ui.Show("two", Vector2.Zero, SpeechBubbleData.TEXT_ALIGN.CENTER, SpeechBubbleData.SHOW_DIR.NONE);
        // The frame lets the replaced bubble's destruction take effect; the current reference
        // already points to the new one.
        talk.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("two", Current(ui.currentSpeechBubble).bubbleText!.Text);
        Assert.False(local.IsDestroyed);   // the other kind stays

        var second = ui.currentSpeechBubble!;
        ui.Hide();
        talk.Host.Step();
        Assert.Equal((true, (GameObject?)null), (second.IsDestroyed, ui.currentSpeechBubble));
        ui.Hide();   // nothing shown: nothing to do

        // The switch is turned on after the bubble was made, so it is the value at hiding time
        // that decides whether there is a motion.
        ui.isHideMotion = true;
        ui.HideLocalize();
        // Halfway through, the bubble is shrinking but still exists; after 0.2 s in all the motion
        // is over and the object is gone.
        talk.Host.Advance(0.1f);
        Assert.False(local.IsDestroyed);
        Assert.InRange(local.bubblebgRectTr!.LocalScale.X, 0.01f, 0.99f);
        talk.Host.Advance(0.1f);
        Assert.True(local.IsDestroyed);
    }
}
