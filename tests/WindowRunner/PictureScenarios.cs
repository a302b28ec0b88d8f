using System.Text.Json;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.WindowRunner;

/// <summary>Which pictures the engine makes ready before play: the scene the tests judge, and its window run.</summary>
public static class PictureScenarios
{
    /// <summary>
    /// A scene with pictures drawn now, pictures its renderers may switch to later (animation
    /// frames, a button's pressed state, a panel faded out), and pictures no active renderer draws.
    /// </summary>
    public sealed class PictureScene
    {
        public readonly List<TextureAsset> Used = [], Unused = [];

        private TextureAsset Picture(string name, bool used)
        {
            var t = TextureAsset.FromPixels(name, 4, 4, Enumerable.Repeat(Color.White, 16).ToArray());
            (used ? Used : Unused).Add(t);
            return t;
        }

        private Sprite SpriteOf(string name, bool used) => Sprite.FromTexture(Picture(name, used), name: name);

        private AnimatorController Walking(string prefix, bool used)
        {
            var c = new AnimatorController();
            c.BaseLayer.AddState("Walk", new AnimationClip("Walk") { Frames = SpriteFrame.FromSprites([SpriteOf(prefix + "walk_0", used), SpriteOf(prefix + "walk_1", used)]) }, isDefault: true);
            c.BaseLayer.AddState("Look", new AnimationClip("Look") { Frames = [new SpriteFrame("logic only", null), new SpriteFrame(prefix + "look", SpriteOf(prefix + "look", used))] });
            return c;
        }

        public void Build(Scene scene)
        {
            var camera = scene.Create("Camera");
            camera.AddComponent<Camera2D>();

            scene.Create("Lamp").AddComponent<SpriteRenderer>().Sprite = SpriteOf("lamp", used: true);
            var monster = scene.Create("Monster");
            monster.AddComponent<SpriteRenderer>();
            monster.AddComponent<Animator>().Controller = Walking("monster_", used: true);

            var switchedOff = scene.Create("Switched off");
            var off = switchedOff.AddComponent<SpriteRenderer>();
            off.Sprite = SpriteOf("switched_off", used: false);
            off.Enabled = false;

            var pooled = scene.Create("Pooled");
            pooled.AddComponent<SpriteRenderer>().Sprite = SpriteOf("pooled", used: false);
            pooled.AddComponent<Animator>().Controller = Walking("pooled_", used: false);
            pooled.SetActive(false);

            var canvas = new GameObject("Canvas", new RectTransform());
            canvas.AddComponent<Canvas>();
            scene.Add(canvas);
            var faded = Child(canvas, "Faded panel");
            faded.AddComponent<CanvasGroup>().Alpha = 0f;
            faded.AddComponent<Image>().Sprite = SpriteOf("panel", used: true);
            var button = Child(faded, "Button");
            button.AddComponent<Image>().Sprite = SpriteOf("button", used: true);
            var b = button.AddComponent<Button>();
            b.Transition = Transition.SpriteSwap;
            b.PressedSprite = SpriteOf("button_pressed", used: true);
            b.DisabledSprite = SpriteOf("button_disabled", used: true);
            Child(canvas, "Photo").AddComponent<RawImage>().Texture = Picture("photo", used: true);
            var closed = Child(canvas, "Closed page");
            closed.AddComponent<Image>().Sprite = SpriteOf("closed_page", used: false);
            closed.SetActive(false);
            var blank = Child(canvas, "Blank").AddComponent<Image>();
            blank.Sprite = SpriteOf("blank", used: false);
            blank.Enabled = false;
            var plain = Child(canvas, "Tinted button");
            plain.AddComponent<Image>().Sprite = SpriteOf("tinted", used: true);
            plain.AddComponent<Button>().PressedSprite = SpriteOf("tint_only_pressed", used: false); // colour tint: never swapped in
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name, new RectTransform());
            go.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    /// <summary>
    /// Draws the scene in a window, asks for the upload after three frames and answers, as one JSON
    /// line, whether a picture in use still waited before the request, and after the next frame the
    /// names of the pictures in use now on the device and of the unused ones still waiting.
    /// </summary>
    public static int Print()
    {
        var pictures = new PictureScene();
        bool waitingBefore = false;
        List<string> usedReady = [], unusedWaiting = [];
        using (var host = new WindowHost("Pictures", 320, 240, engine =>
               {
                   engine.Scenes.Register("Pictures", pictures.Build);
                   engine.Scenes.LoadScene("Pictures");
               }))
        {
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == 3)
                {
                    // Drawing alone readies only what is drawn: the panel is faded out, the frames not shown yet.
                    waitingBefore = pictures.Used.Any(t => t.IsWaitingForUpload);
                    h.Engine.UploadPicturesBeforeNextDraw();
                }
                if (frames == 4)
                {
                    usedReady = pictures.Used.Where(t => !t.IsWaitingForUpload && t.Texture != null).Select(t => t.Name).ToList();
                    unusedWaiting = pictures.Unused.Where(t => t.IsWaitingForUpload).Select(t => t.Name).ToList();
                    h.Exit();
                }
            };
            host.Run();
        }
        Console.WriteLine(JsonSerializer.Serialize(new PictureReport(waitingBefore, usedReady, unusedWaiting,
            pictures.Used.Select(t => t.Name).ToList(), pictures.Unused.Select(t => t.Name).ToList())));
        return 0;
    }

    public sealed record PictureReport(bool WaitingBefore, List<string> UsedReady, List<string> UnusedWaiting,
                                       List<string> Used, List<string> Unused);
}
