/*
 * Builds the demo scenes for the emoji picker with its players' bubbles and for the speech
 * bubbles. BuildEmoji assembles the kit, the chat icon, the scrolling picker and three players by
 * hand, with Mask reading the mask pictures. BuildSpeechBubble hands two templates to
 * SpeechBubbleUI, both made by BubbleTemplate, whose delegate fills in the object it is given. In
 * both, child objects and layout come before the component that refers to them.
 */
using Dimlight.Platform;
using Dimlight.Platform.Imaging;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Demos;

/// <summary>The scenes of the emoji kit and the speech bubbles.</summary>
public static partial class DemoScenes
{
    /// <summary>
    /// Names and tints are matched by position, so emoji_2_sad goes with the tint (120, 170, 255).
    /// Add or move entries in both arrays together.
    /// </summary>
    private static readonly string[] EmojiNames = ["emoji_0_smile", "emoji_1_laugh", "emoji_2_sad", "emoji_3_surprise", "emoji_4_angry"];
    private static readonly Color[] EmojiTints = [new(255, 200, 90), new(255, 170, 80), new(120, 170, 255), new(200, 150, 255), new(255, 110, 90)];

    /// <summary>The local player's chat icon with its picker above it, and the bubbles of three players.</summary>
    private static void BuildEmoji(DemoStage stage)
    {
        var canvas = stage.Canvas;
        var kitGo = Ui.Rect(canvas, "EmojiUI", new Vector2(-360, 260), new Vector2(120, 120)).GameObject;
        kitGo.AddComponent(new EmojiUI
        {
            Sort_Type = EmojiUI.SORT_TYPE.TOP,
            emojiIcons = [.. EmojiNames.Select(name => UiSprites.Get(canvas, name))],
            emojiColors = EmojiTints,
            showEmojiColors = [.. EmojiTints.Select(tint => new EmojiUI.EmojiColors(Color.White, tint))],
            spacing = 12,
            emojiShowTime = 3,
        });
        // Mask gives null for a picture it cannot read, so one bad file leaves that side without a
        // mask and the scene is still built.
        kitGo.AddComponent(new EmojiMask
        {
            topMask = Mask("top"), bottomMask = Mask("bottom"), leftMask = Mask("left"), rightMask = Mask("right"),
            centerHorizontalMask = Mask("center_horizontal"), centerVerticalMask = Mask("center_vertical"),
        });

        var chat = Ui.Box(kitGo, "EmojiChatIcon", Vector2.Zero, new Vector2(120, 120), Color.White);
        chat.Sprite = UiSprites.Get(canvas, "emoji_chat_icon");
        chat.GameObject.AddComponent<Button>();
        var chatIcon = chat.GameObject.AddComponent(new EmojiChatIcon());
        // The picker stands above the icon and grows upward.
        var view = Ui.Rect(chat.GameObject, "EmojiView", new Vector2(0, -420), new Vector2(120, 700)).GameObject;
        var scroll = view.AddComponent(new ScrollRect());
        var content = Ui.Rect(view, "EmojiContents", Vector2.Zero, new Vector2(120, 700));
        scroll.Content = content;
        // The first delegate dresses each slot and the second supplies a RectTransform, which a UI
        // object needs for layout. Image and Button go on before EmojiIcon, so they are present
        // when it is added.
        var slot = new ObjectTemplate("EmojiSlot", go =>
        {
            go.AddComponent(new Image());
            go.AddComponent(new Button());
            go.AddComponent(new EmojiIcon());
        }, () => new RectTransform());
        chatIcon.emojiContents = content.GameObject.AddComponent(new EmojiContents { scrollRect = scroll, emojiSlotTemplate = slot });

        // Loaded once outside the local function, so the three players' bubbles share one texture.
        var bubbleTexture = Graphics2D.Of(stage.Scene.Engine).Textures.Load(Path.Combine(UiSprites.Folder, "emoji_bubble.png"));
        // Builds one player: a dot with a name below it and a bubble up to its right. Bubble
        // positions are relative to the dot, so Player 2 at (250, -200) has its bubble at (360,
        // -310) on the canvas.
        void Player(string name, Vector2 at, bool local, EmojiBubble.BUBBLE_DIR dir)
        {
            var body = Ui.Box(canvas, name, at, new Vector2(110, 110), local ? Ui.Warm : Ui.Mute);
            body.Sprite = UiSprites.Get(canvas, "spinner_dot");
            body.RaycastTarget = false;
            Ui.Text(body.GameObject, "Name", local ? "You" : name, new Vector2(0, 95), new Vector2(240, 60), 32, Ui.Ink);
            var bubble = Ui.Rect(body.GameObject, "EmojiBubble", new Vector2(110, -110), new Vector2(130, 130)).GameObject;
            bubble.AddComponent(new RawImage { Texture = bubbleTexture, RaycastTarget = false });
            var icon = Ui.Box(bubble, "Icon", new Vector2(0, -6), new Vector2(90, 90), Color.White);
            icon.RaycastTarget = false;
            // Added last, when the bubble's picture and its icon child are in place. Only one
            // player is built with isLocal true.
            bubble.AddComponent(new EmojiBubble { isLocal = local, Bubble_Dir = dir });
        }
        Player("LocalPlayer", new Vector2(-200, 120), true, EmojiBubble.BUBBLE_DIR.RIGHT_TOP);
        Player("Player 2", new Vector2(250, -200), false, EmojiBubble.BUBBLE_DIR.RIGHT_TOP);
        Player("Player 3", new Vector2(250, 200), false, EmojiBubble.BUBBLE_DIR.RIGHT_TOP);
        stage.Managers.AddComponent(new EmojiUIExample());
    }

    /// <summary>
    /// Reads one side's picture, so "top" loads emoji_mask_top.png. A missing or unreadable file or
    /// bad data is logged and gives null; other exceptions, such as denied access, pass through and
    /// stop the build.
    /// </summary>
    private static PngImage? Mask(string side)
    {
        var path = Path.Combine(UiSprites.Folder, "emoji_mask_" + side + ".png");
        try
        {
            return PngDecoder.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Error($"> {nameof(DemoScenes)} / Mask / {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The speech bubbles over the whole canvas, from a plain and a localised template.</summary>
    private static void BuildSpeechBubble(DemoStage stage)
    {
        var speech = Ui.Fill(stage.Canvas, "SpeechBubbleUI").GameObject;
        // The plain template gets no text id. The localised one needs a type derived from
        // SpeechBubble, which the generic constraint enforces, and an id for its text.
        speech.AddComponent(new SpeechBubbleUI
        {
            speechBubbleTemplate = BubbleTemplate<SpeechBubble>("SpeechBubble", null),
            speechBubbleLocalizeTemplate = BubbleTemplate<SpeechBubbleLocalize>("SpeechBubbleLocalize", "Start_Welcome"),
            bottomMarginPixel = 120,
        });
        stage.Managers.AddComponent(new SpeechBubbleUIExample());
    }

    /// <summary>A bubble whose background fits its text; a localised one shows the text of <paramref name="textId"/>.</summary>
    private static ObjectTemplate BubbleTemplate<T>(string name, string? textId) where T : SpeechBubble, new() => new(name, go =>
    {
        ((RectTransform)go.Transform).SizeDelta = new Vector2(10, 10);
        var bg = new GameObject("BubbleBg", new RectTransform());
        bg.SetParent(go, worldPositionStays: false);
        var bgRect = (RectTransform)bg.Transform;
        // With the pivot in a corner, the background grows away from that corner when its text
        // gets longer, and not to both sides.
        bgRect.Pivot = new Vector2(0f, 0f);
        var image = bg.AddComponent<Image>();
        image.Sprite = UiSprites.Get(go, "speech_bubble", new Vector4(48, 24, 24, 24));
        // Slicing keeps the border given above at its own size and stretches only the inside, so
        // the corners hold their shape at any bubble size.
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // The group measures the label and adds the padding, and the fitter below sets the
        // background to that sum. A label of 200 by 48 gives 200 + 44 + 44 = 288 wide and 48 + 28
        // + 44 = 120 high.
        var layout = bg.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(44, 44, 28, 44);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        bg.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        var textGo = new GameObject("Text", new RectTransform());
        textGo.SetParent(bg, worldPositionStays: false);
        var label = textGo.AddComponent<Label>();
        label.FontSize = 40;
        label.Color = new Color(30, 24, 20);
        label.RaycastTarget = false;
        // Without overflow the label would wrap to its current width, while here the width has to
        // follow from the text.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (textId != null) textGo.AddComponent(new LocalizeText { _id = textId });
        // Added last because it takes the background, the text's rectangle and the label, which
        // must all exist by then.
        go.AddComponent(new T { bubblebgRectTr = bgRect, textRectTr = (RectTransform)textGo.Transform, bubbleText = label });
    }, () => new RectTransform());
}
