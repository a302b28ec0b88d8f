/*
 * Builds the tutorial page and the lobby scene it plays over, in two stages. BuildTutorial places
 * an empty page, which fixes its order among the pages, and BuildLobbyScene later finds it by name
 * and has FillTutorial fill it. FillTutorial returns the tutorial component and three images;
 * LobbyScene.Build takes the images, and its scene animator goes back into the component. Object
 * names taken from TutorialTimelines are shared with the animation that drives the page, so names
 * and nesting matter here.
 */
using Dimlight.Game;
using Dimlight.Game.Art;
using Dimlight.Game.Lobby;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The lobby scene behind the main pages and the tutorial page over it. The tutorial's page is placed
/// among the pages (so it draws in page order) and filled once the game's art and camera exist.
/// </summary>
public static partial class MainScene
{
    /// <summary>
    /// The link between the two stages: BuildTutorial creates the page under this name and
    /// BuildLobbyScene searches the canvas for it.
    /// </summary>
    private const string TutorialPageName = "Page TUTORIAL";
    /// <summary>The tutorial's item cells, as dark as the run's empty ones; the survivor cell's survivor before it is picked.</summary>
    private static readonly Color CellColor = new(58, 60, 70), WaitingSurvivor = new(96, 96, 108);

    /// <summary>The title and text ids of each tutorial page, in the order of <see cref="TutorialTimelines.Pages"/>.</summary>
    private static readonly (string Title, string[] Lines)[] TutorialTexts =
    [
        ("Tutorial_Title_Light", ["Tutorial_0", "Tutorial_5"]),
        ("Tutorial_Title_Keys", ["Tutorial_2"]),
        ("Tutorial_Title_Monsters", ["Tutorial_1", "Tutorial_6"]),
        ("Tutorial_Title_Food", ["Tutorial_3", "Tutorial_7"]),
        ("Tutorial_Title_Boxes", ["Tutorial_8"]),
        ("Tutorial_Title_Survivors", ["Tutorial_10", "Tutorial_9"]),
    ];

    /// <summary>
    /// Creates just the empty page. The moment of this call decides where the page stands among its
    /// siblings, so it belongs with the building of the other pages.
    /// </summary>
    private static void BuildTutorial(GameObject canvas) => Ui.Fill(canvas, TutorialPageName);

    /// <summary>The lobby scene with the camera's moves, and the tutorial page that plays its pages on it.</summary>
    private static void BuildLobbyScene(Scene scene, GameObject canvas, ComposedGame game)
    {
        // First throws if the page isn't a direct child of the canvas, so BuildTutorial must have
        // run before, on this same canvas.
        var page = canvas.Children.First(c => c.Name == TutorialPageName);
        var (tutorial, parts) = FillTutorial(page, game.Art);
        var lobby = LobbyScene.Build(scene, game.Art, Foundation.Sound.SoundClips.DefaultFolder, game.Camera.Transform, parts);
        // The component was attached in FillTutorial, before the lobby existed, and goes without
        // its scene animator until this line.
        tutorial.tutorialObjectAnimator = lobby.SceneAnimator;
    }

    /// <summary>
    /// Fills the page and attaches the TutorialPageUI. It also returns the images the lobby scene
    /// needs: the health bar's fill, the guide survivor of the last page, and the survivor in the
    /// item cell. Art may be null; the pictures taken from it are then missing and the layout stays
    /// the same.
    /// </summary>
    private static (TutorialPageUI, LobbyInterfaceParts) FillTutorial(GameObject page, SpriteManifest? art)
    {
        Ui.Group(page, 0f);
        // The page takes every touch that no button takes: taps and swipes turn the pages.
        var touch = page.AddComponent<Image>();
        touch.Color = Color.Transparent;
        var ui = new TutorialPageUI();

        // The run's top bar as the tutorial shows it: day 1, the keys, the health bar, the coins.
        var top = Ui.Rect(page, TutorialTimelines.TopPath, Vector2.Zero, Vector2.Zero).GameObject;
        ((RectTransform)top.Transform).Stretch();
        var dayRow = Ui.Rect(top, "TutorialDayInfo", new Vector2(-300, -840), new Vector2(400, 110)).GameObject;
        ui.daysText = Ui.Text(dayRow, "TutorialDaysText", "DAY 1", Vector2.Zero, new Vector2(400, 110), 64, Ui.Ink, align: -1, bold: true);
        ui.daysLocalizeText = Localize(ui.daysText, "Days", bold: true);
        var keys = Ui.Rect(top, TutorialTimelines.KeysName, new Vector2(110, -840), new Vector2(330, 110)).GameObject;
        for (int i = 0; i < 3; i++)
        {
            // Slots stand at x = -110, 0 and 110. The empty key stays visible as the base and the
            // full key waits, hidden, as its child.
            var slot = Ui.Picture(keys, TutorialTimelines.KeyName + i, "key_empty", new Vector2(-110 + i * 110, 0), 1.5f).GameObject;
            var full = Ui.Picture(slot, "Full", "key_full", Vector2.Zero, 1.5f).GameObject;
            full.SetActive(false);
            // The third slot alone has the dot effect, so the animation marks the key that
            // completes the set.
            if (i == 2) ui.keyAnimator = Effect(slot, "Dot", art, "key_icon", "DotEffect", 1.6f);
        }
        // The slider goes to the tutorial and the two drains below; the fill image travels
        // separately to the lobby scene in the returned parts.
        var bar = HealthBar(top, art, out var fill);
        ui.hpSlider = bar;
        Ui.Picture(top, "TutorialCoinIcon", "coin_ui", new Vector2(330, -730), 1f);
        ui.coinText = Ui.Text(top, "TutorialCoinText", "0", new Vector2(430, -730), new Vector2(140, 80), 52, Ui.Ink, align: -1, bold: true);

        // The cells of the run: two passive items, a survivor, and the active item's button.
        var items = Ui.Rect(page, TutorialTimelines.ItemsPath, new Vector2(0, -600), new Vector2(1000, 130)).GameObject;
        var passive0 = Cell(items, art, "Passive0", new Vector2(-430, 0), "items/cell_passive_0");
        var passive1 = Cell(items, art, "Passive1", new Vector2(-300, 0), "items/cell_passive_1");
        var survivorCell = Cell(items, art, "Survivor", new Vector2(-170, 0), "items/cell_passive_2");
        // Starts in the darker waiting tint. The image is returned to the caller, because the
        // lobby scene and not this page gets to change it.
        var picked = Ui.Box(survivorCell, "Picked", Vector2.Zero, new Vector2(96, 96), WaitingSurvivor);
        picked.Sprite = Picture(art, "objects/survivor_0_idle_0");
        picked.RaycastTarget = false;
        var active = Cell(items, art, "Active", new Vector2(420, 0), "items/cell_active_0");
        // An icon's object is named after its item id. Gun and heal pack share the active cell and
        // overlap there, so they rely on not being shown together.
        ui.speedItemAnimator.Add(Icon(passive0, art, "speed"));
        ui.clothItemAnimator = Icon(passive1, art, "cloth");
        ui.gunItemAnimator.Add(Icon(active, art, "gun"));
        ui.healPackItemAnimator.Add(Icon(active, art, "healPack"));

        // Two drains work on one slider, a slow one at 6 per second with a floor of 35 and a fast
        // one at 30 per second with a floor of 50. They sit on inactive objects, so switching an
        // object on is what starts its drain.
        foreach (var (name, perSecond, floor) in new[] { (TutorialTimelines.SlowDrainPath, 6f, 35f), (TutorialTimelines.FastDrainPath, 30f, 50f) })
        {
            var drain = Ui.Rect(page, name, Vector2.Zero, Vector2.Zero).GameObject;
            drain.AddComponent(new TutorialHealthDrain { hpSlider = bar, perSecond = perSecond, floor = floor });
            drain.SetActive(false);
        }

        // The pages' texts; the interface's timelines show the current one.
        var pages = Ui.Rect(page, TutorialTimelines.PagesPath, Vector2.Zero, Vector2.Zero).GameObject;
        ((RectTransform)pages.Transform).Stretch();
        Image? guide = null;
        for (int i = 0; i < TutorialTimelines.Pages.Length; i++)
        {
            // Texts and pages are matched by index alone. A page without an entry in TutorialTexts
            // throws here, while a surplus entry is silently ignored, so change both lists
            // together.
            var (title, lines) = TutorialTexts[i];
            var panel = Ui.Panel(pages, TutorialTimelines.Pages[i], new Vector2(0, 440), new Vector2(1000, 320), new Color(255, 255, 255, 235));
            panel.RaycastTarget = false;
            var go = panel.GameObject;
            // The text id doubles as the label's first text, so an id without a translation would
            // be easy to spot.
            Localize(Ui.Text(go, "PageTitle", title, new Vector2(0, -105), new Vector2(900, 80), 54, Ui.Warm, bold: true), title, bold: true);
            // A single line sits at y = 20; two lines sit at -15 and 90. A third would land at
            // 195, outside the panel, whose lower edge is at 160.
            float y = lines.Length == 1 ? 20 : -15;
            foreach (var line in lines)
            {
                Localize(Ui.Text(go, "PageLine " + line, line, new Vector2(0, y), new Vector2(920, 110), 36, Ui.Ink), line);
                y += 105;
            }
            // At y = 200 the hint hangs below the panel. It belongs to the first page and
            // disappears with it.
            if (i == 0)
                Localize(Ui.Text(go, "PageHint", "Tutorial_Swipe", new Vector2(0, 200), new Vector2(900, 60), 32, Ui.Mute), "Tutorial_Swipe");
            // Made on the last page, whatever the number of pages, and handed to the lobby scene
            // through the returned parts.
            if (i == TutorialTimelines.Pages.Length - 1)
            {
                guide = Ui.Box(go, "GuideSurvivor", new Vector2(-420, -105), new Vector2(90, 90), Color.White);
                guide.Sprite = Picture(art, "objects/survivor_0_idle_0");
                guide.RaycastTarget = false;
            }
            // The first page is the one active at the start. The list keeps the order of
            // TutorialTimelines.Pages.
            go.SetActive(i == 0);
            ui.tutorialPageList.Add(go);
        }

        ui.dotPageIndicatorUI = Widgets.PageDots(page, "PageDots", new Vector2(0, 650));
        ui.dotPageIndicatorCG = ui.dotPageIndicatorUI.GetComponent<CanvasGroup>();
        // The handlers are bound to the component before it is attached. That works because the
        // same object is added to the page at the end.
        Arrow(page, "PagePrevButton", new Vector2(-430, 650), back: true, ui.PrevTutorial);
        Arrow(page, "PageNextButton", new Vector2(430, 650), back: false, ui.NextTutorial);
        var finish = Ui.Button(page, "FinishButton", "START", new Vector2(0, 770), new Vector2(520, 130), primary: true, ui.OnClickConfirmButton);
        LocalizeCaption(finish, "Start");
        // Hidden at first, and given to the component, which decides when the player may finish.
        finish.GameObject.SetActive(false);
        ui.finishButton = finish.GameObject;

        // Runs on unscaled time, so the page keeps moving when game time is slowed or stopped.
        ui.tutorialUIAnimator = page.AddComponent(new Animator { Controller = TutorialTimelines.InterfaceController(), UseUnscaledTime = true });
        // Attached last, once its lists, animators and buttons are all in place.
        page.AddComponent(ui);
        return (ui, new LobbyInterfaceParts(fill, guide, picked));
    }

    /// <summary>
    /// Builds a health bar that only displays. The fill image comes back separately because the
    /// slider holds the fill's rect, not its image.
    /// </summary>
    private static Slider HealthBar(GameObject top, SpriteManifest? art, out Image fill)
    {
        var bar = Ui.Rect(top, "TutorialHPSlider", new Vector2(-150, -730), new Vector2(640, 56));
        var back = bar.GameObject.AddComponent<Image>();
        back.Sprite = Picture(art, "ui/health_bar_frame");
        back.RaycastTarget = false;
        // Insets of 8 on all sides keep the fill inside the frame: a bar of 640 by 56 leaves 624
        // by 40.
        var area = bar.CreateStretchedChild("Fill Area");
        area.OffsetMin = new Vector2(8, 8);
        area.OffsetMax = new Vector2(-8, -8);
        var fillRect = area.CreateStretchedChild("Fill");
        fill = fillRect.GameObject.AddComponent<Image>();
        fill.Sprite = Picture(art, "ui/health_bar_fill");
        fill.RaycastTarget = false;
        // Neither interactive nor tinted by state, so code alone moves it.
        var slider = bar.GameObject.AddComponent(new Slider { FillRect = fillRect, Interactable = false, Transition = Transition.None });
        slider.MinValue = 0f;
        // The range is the run's own full health, so values from the game's scale, such as the
        // drains' floors, fit without conversion.
        slider.MaxValue = GameHud.FullHealth;
        slider.Value = GameHud.FullHealth;
        return slider;
    }

    /// <summary>
    /// A cell's background with its dark tint. It ignores touches, so taps and swipes on it still
    /// reach the page.
    /// </summary>
    private static GameObject Cell(GameObject parent, SpriteManifest? art, string name, Vector2 at, string background)
    {
        var cell = Ui.Box(parent, name, at, new Vector2(116, 116), CellColor);
        cell.Sprite = Picture(art, background);
        cell.RaycastTarget = false;
        return cell.GameObject;
    }

    /// <summary>An item icon, hidden until a page's timeline shows it; the tutorial plays its state at creation.</summary>
    private static Animator Icon(GameObject cell, SpriteManifest? art, string id)
    {
        var image = Ui.Box(cell, id, Vector2.Zero, new Vector2(92, 92), Ui.Ink);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<ImageFrameTarget>();
        image.GameObject.SetActive(false);
        return image.GameObject.AddComponent(new Animator { Controller = HudAnimations.Icons(art, [id]) });
    }

    /// <summary>
    /// Builds a one-shot effect that shows nothing before and after it plays. Scale multiplies a
    /// base size of 96, so 1.6 gives 153.6.
    /// </summary>
    private static Animator Effect(GameObject parent, string name, SpriteManifest? art, string animator, string state, float scale)
    {
        var image = Ui.Box(parent, name, Vector2.Zero, new Vector2(96 * scale, 96 * scale), Color.White);
        image.RaycastTarget = false;
        // The image is disabled, not its object, so the animator on it stays active and can be
        // told to play.
        image.Enabled = false;
        image.GameObject.AddComponent<ImageFrameTarget>();
        var controller = new AnimatorController();
        // The default state holds a single frame without a sprite, so the effect stays blank until
        // its own state is started.
        controller.BaseLayer.AddState(HudAnimations.EmptyState, new AnimationClip(HudAnimations.EmptyState) { Frames = [new SpriteFrame(HudAnimations.EmptyState, null)] }, isDefault: true);
        var entry = art?.FindAnimation(animator, state);
        // If the art has no such animation, the state is still added, with 12 frames per second
        // and no frames, so playing it by name finds a state.
        var clip = new AnimationClip(state, entry?.Fps ?? 12f, loop: false);
        // Frames missing from the art are dropped. The empty frame at the end clears the picture,
        // as the clip doesn't loop and would otherwise stop on its last drawing.
        if (entry != null && art != null) clip.Frames = [.. entry.Frames.Where(art.Contains).Select(f => new SpriteFrame(f, art.Get(f))), new SpriteFrame(HudAnimations.EmptyState, null)];
        controller.BaseLayer.AddState(state, clip);
        return image.GameObject.AddComponent(new Animator { Controller = controller, UseUnscaledTime = true });
    }

    /// <summary>
    /// Both arrows use one picture. The back arrow is mirrored by a scale of -1 on x, which turns
    /// it around its centre and leaves its place unchanged.
    /// </summary>
    private static void Arrow(GameObject page, string name, Vector2 at, bool back, Action onClick)
    {
        var image = Ui.Box(page, name, at, new Vector2(140, 140), Color.White);
        image.Sprite = UiSprites.Get(page, "page_arrow");
        if (back) image.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        var button = image.GameObject.AddComponent(new Button { TargetGraphic = image });
        button.OnClick.AddListener(onClick);
        image.GameObject.AddComponent(new BasicButton { button = button });
    }

    /// <summary>
    /// Returns null without art or for an unknown name. Callers assign that straight to the image,
    /// which is then left with its plain colour, so missing art doesn't stop the page from being
    /// built.
    /// </summary>
    private static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
