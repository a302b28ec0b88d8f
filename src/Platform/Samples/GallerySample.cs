/*
 * Builds a demonstration scene: a canvas tree with sample widgets, then a camera and three tinted
 * sprites in world space. Build assembles the whole tree under the canvas object before adding it
 * to the scene, and AddWorld afterwards creates its objects directly in that scene. The returned
 * Gallery carries the canvas, chosen widgets and the sprite positions, so a caller can reach them
 * without searching by name.
 */
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Samples;

/// <summary>
/// A scene showing every widget, used by the window smoke test and the benchmark. Laid out on a
/// 1080×1920 reference canvas, positions measured from the top-left; three world sprites show in
/// a strip along the bottom. Labels use the UI's default font unless fonts are given.
/// </summary>
public static partial class GallerySample
{
    public static readonly Color Background = new(24, 28, 38);
    public static readonly Color TextYellow = new(255, 220, 0);

    public static Gallery Build(Scene scene, Font? latin = null, Font? cjk = null, Font? arabic = null)
    {
        var canvasGo = new GameObject("Gallery Canvas", new RectTransform());
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0;
        var root = (RectTransform)canvasGo.Transform;

        // The backdrop leaves the bottom strip open for the world sprites.
        var back = root.CreateChildAt("Backdrop", 0, 0, 1080, 1680);
        // Ends at y = 1680, leaving 240 of the 1920 units uncovered. The lowest label row ends at
        // 1560 + 100 = 1660, so only 20 units remain for anything added below it.
        back.GameObject.AddComponent<Image>().Color = Background;

        AddLabel(root, "Title", "Dimlight widgets", 40, 10, 1000, 80, 48, Color.White, latin);
        var red = Swatch(root, "Red", Color.Red, 40);
        // XNA's Color.Green is (0, 128, 0), so full green is spelled out to match the strength of
        // the red and blue.
        var green = Swatch(root, "Green", new Color(0, 255, 0), 180);
        var blue = Swatch(root, "Blue", Color.Blue, 320);

        var fill = root.CreateChildAt("Filled", 480, 100, 300, 120).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        fill.Color = new Color(255, 140, 0);
        var sliced = root.CreateChildAt("Sliced", 800, 100, 240, 120).GameObject.AddComponent<Image>();
        sliced.Sprite = SamplePictures.Panel();
        sliced.Type = ImageType.Sliced;

        var button = AddButton(root, "Button", "Press", 40, 250, latin);
        var disabled = AddButton(root, "Disabled", "Disabled", 380, 250, latin);
        disabled.Interactable = false;
        var raw = root.CreateChildAt("Raw", 720, 250, 320, 110).GameObject.AddComponent<RawImage>();
        // 64×22 pixels in a 320×110 rectangle scale by 5 both ways, which keeps the cells square;
        // change one size and the other must follow.
        raw.SetImageBytes(SamplePictures.CheckerPng(64, 22, 11), "checker");

        AddToggles(root, latin);
        AddSlider(root);
        var input = AddInputField(root, latin);
        var scroll = AddScrollView(root, latin);
        AddGrid(root);

        var cjkLabel = AddLabel(root, "CJK", "日本語のテキスト 한국어 中文", 40, 1440, 1000, 100, 56, TextYellow, cjk ?? latin);
        // Converted before it reaches the label, so the label is given the result of Convert and
        // not this literal.
        var arabicText = RtlText.Convert("مرحبا بالعالم");
        var arabicLabel = AddLabel(root, "Arabic", arabicText, 40, 1560, 1000, 100, 56, TextYellow, arabic ?? latin);
        arabicLabel.Alignment = TextAnchor.MiddleRight;
        // Arabic fonts have tall line metrics (room for marks): let the line overflow the row.
        cjkLabel.VerticalOverflow = arabicLabel.VerticalOverflow = VerticalWrapMode.Overflow;

        scene.Add(canvasGo);
        var positions = AddWorld(scene);
        return new Gallery
        {
            Canvas = canvas, RedSwatch = red, GreenSwatch = green, BlueSwatch = blue, Button = button,
            InputField = input, ScrollView = scroll, CjkLabel = cjkLabel, ArabicLabel = arabicLabel,
            SpritePositions = positions,
        };
    }


    internal static Label AddLabel(RectTransform parent, string name, string text, float x, float y, float w, float h,
        float size, Color color, Font? font)
    {
        var label = parent.CreateChildAt(name, x, y, w, h).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = font;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Swatch(RectTransform root, string name, Color color, float x)
    {
        var rt = root.CreateChildAt(name, x, 100, 120, 120);
        rt.GameObject.AddComponent<Image>().Color = color;
        return rt;
    }

    private static Vector3[] AddWorld(Scene scene)
    {
        var camGo = scene.Create("Main Camera");
        camGo.Tag = Camera2D.MainCameraTag;
        var cam = camGo.AddComponent<Camera2D>();
        // With 8 as half the view's height, y runs from -8 to 8. On a 9:16 screen one world unit
        // then covers 1920 / 16 = 120 canvas units, so sprites at y = -7 are centred at 960 + 7 ×
        // 120 = 1800, inside the strip the backdrop leaves open.
        cam.OrthographicSize = 8;
        cam.BackgroundColor = new Color(10, 10, 14);
        var texture = SamplePictures.White("tile");
        // 8 pixels at 8 pixels per unit make a tile one unit wide. It is white so that each
        // renderer's colour shows unchanged, which lets all three share it.
        var sprite = new Sprite(texture, new Rectangle(0, 0, 8, 8), new Vector2(0.5f), 8f, default, "tile");
        Vector3[] positions = [new(-2, -7, 0), new(0, -7, 0), new(2, -7, 0)];
        Color[] colors = [Color.Magenta, Color.Cyan, Color.White];
        // Positions and colours are paired by index, so a position added without a colour would
        // throw here.
        for (int i = 0; i < positions.Length; i++)
        {
            var go = scene.Create("Sprite " + i);
            go.Transform.Position = positions[i];
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = colors[i];
            r.SortingOrder = i;
        }
        return positions;
    }
}
