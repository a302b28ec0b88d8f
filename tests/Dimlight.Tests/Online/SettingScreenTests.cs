/*
 * Builds small scenes in a headless host for the settings screen, the language panel and the
 * credits, and checks them through events, saved values and transforms. ScreenRig wires the screen
 * with its managers and records its events in one ordered list, which three of the tests compare
 * exactly. Components are filled before they are added to a live object, and saved values or the
 * device culture are set before the first step, because start-up reads them. The language and
 * credits tests build their own scenes and share just the Ui helper.
 */
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.CreatorsUI;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.UI.SettingUI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Online;

/// <summary>The settings screen, its language panel and credits, on small scenes wired as the main scene wires them.</summary>
public class SettingScreenTests
{
    /// <summary>
    /// Makes a UI object with a RectTransform from the start and parents it in local terms, so
    /// sizes and positions set in the tests stay relative to the parent.
    /// </summary>
    private static GameObject Ui(GameObject parent, string name, Vector2 size = default)
    {
        var go = new GameObject(name, new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = size;
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>The settings manager, the click hub, the back key and the screen with its four switches and two markers.</summary>
    private sealed class ScreenRig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Screen events, hub clicks and closing share this list, so a test can check the order
        /// between them as well as their number.
        /// </summary>
        public readonly List<string> Events = new();
        public SettingUI Screen = null!;
        public SettingManager Settings = null!;
        public readonly Dictionary<string, OnOffButton> Switches = new();
        public GameObject FacebookMarker = null!, InstagramMarker = null!;
        public CanvasGroup Language = null!;

        /// <summary>
        /// Runs the caller's preparation before any component exists, so values saved there are
        /// what the screen finds at start. The last step runs that start, and its events are
        /// already in Events when the constructor returns.
        /// </summary>
        public ScreenRig(Action<Engine>? before = null)
        {
            before?.Invoke(Host.Engine);
            var scene = Host.CreateScene();
            var managers = scene.Create("Managers");
            managers.AddComponent(new ApplicationEvent());
            Settings = managers.AddComponent(new SettingManager { _facebookURL = "https://dimlight.example/fb", _instagramURL = "https://dimlight.example/ig", _websiteURL = "https://dimlight.example/" });
            var hub = managers.AddComponent(new UIClickEventManager());
            hub.ToggleOnClicked += () => Events.Add("hub on");
            hub.ToggleOffClicked += () => Events.Add("hub off");
            var back = managers.AddComponent(new BackActionManager());
            var canvas = new GameObject("Canvas", new RectTransform());
            canvas.AddComponent<Canvas>();
            scene.Add(canvas);

            var root = Ui(canvas, "Setting");
            root.AddComponent<CanvasGroup>().Alpha = 0f;
            // The screen is created here but added to its object further down, after its switches,
            // rects and markers are set; added earlier it could start with missing links.
            var ui = new SettingUI();
            foreach (var name in new[] { "BGM", "EffectSound", "Vibration", "Controller" })
            {
                var track = Ui(root, name, new Vector2(170, 80)).AddComponent<Image>();
                var dot = Ui(track.GameObject, "Dot", new Vector2(60, 60)).AddComponent<Image>();
                // The dot is placed at the "on" position, 44 to the right. A switch that is off
                // has its dot mirrored at -44, which the tests read back.
                dot.RectTransform.AnchoredPosition = new Vector2(44, 0);
                Switches[name] = track.GameObject.AddComponent(new OnOffButton { _bg = track, _dot = dot, _onColor = Color.Orange, _offColor = Color.Gray });
            }
            ui.onOffButtonBGM = Switches["BGM"];
            ui.onOffButtonEffectSound = Switches["EffectSound"];
            ui.onOffButtonVibration = Switches["Vibration"];
            ui.onOffButtonController = Switches["Controller"];
            ui.FaceBookRect = (RectTransform)Ui(root, "Facebook", new Vector2(400, 100)).Transform;
            FacebookMarker = Ui(ui.FaceBookRect.GameObject, "FacebookMessage");
            ui.InstagramRect = (RectTransform)Ui(root, "Instagram", new Vector2(400, 100)).Transform;
            InstagramMarker = Ui(ui.InstagramRect.GameObject, "InstagramMessage");
            ui.FaceBookMessage = FacebookMarker;
            ui.InstagramMessage = InstagramMarker;
            Screen = root.AddComponent(ui);
            foreach (var name in new[] { "BGM", "EffectSound", "Vibration", "Controller" })
            {
                // The event names are put together from the switch name and looked up by
                // reflection, so renaming an event such as BGM_ON breaks the rig at run time and
                // not at compile time.
                Screen.GetType().GetEvent(name + "_ON")!.AddEventHandler(Screen, new Action(() => Events.Add(name + " on")));
                Screen.GetType().GetEvent(name + "_OFF")!.AddEventHandler(Screen, new Action(() => Events.Add(name + " off")));
            }
            Screen.Closed += () => Events.Add("closed");

            // A panel above the screen in the back key's order.
            var language = Ui(canvas, "Language");
            Language = language.AddComponent<CanvasGroup>();
            Language.Alpha = 0f;
            var panel = language.AddComponent(new LanguageSelectionUI());
            // The back key manager gets the panel in its list and the settings screen in a
            // separate field; the back key test relies on the panel being closed first.
            back.gameAssetUICGs.Add(Language);
            back.gameAssetSettingUICG = root.GetComponent<CanvasGroup>();
            Host.Step();
        }

        public bool Saved(string key) => Host.Engine.Save.GetBool(key);

        /// <summary>
        /// One full key press: down for a frame, then up for a frame. Without the release a second
        /// call would look like a key still held and not like a new press.
        /// </summary>
        public void Back()
        {
            Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, true);
            Host.Step();
            Host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, false);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_stored_values_reach_the_switches_once_at_start_each_flip_announces_and_saves_and_the_reset_keeps_the_controller()
    {
        // BGM and Controller are stored beforehand; EffectSound and Vibration are left unset,
        // which shows that a missing value starts as on.
        using var r = new ScreenRig(e =>
        {
            e.Save.SetBool("BGM", false);
            e.Save.SetBool("Controller", true);
        });
        // At start: each pair fires once with the stored value, in the switches' order, and nothing reports a click.
        Assert.Equal(["BGM off", "EffectSound on", "Vibration on", "Controller on"], r.Events);
        Assert.False(r.Switches["BGM"].isOn);
        // No time has passed beyond the rig's first step, so the stored "off" must place the dot
        // directly, without waiting for a slide.
        Assert.Equal(new Vector2(-44, 0), r.Switches["BGM"]._dot!.RectTransform.AnchoredPosition);
        Assert.False(r.Saved("BGM"));

        foreach (var (name, was) in new[] { ("BGM", false), ("EffectSound", true), ("Vibration", true), ("Controller", true) })
        {
            // Clearing before each flip ties the two expected events to that one click: the
            // screen's own event comes first, then the hub's. For BGM, stored as off, that is "BGM
            // on" and "hub on".
            r.Events.Clear();
            r.Switches[name].OnPointerClick(null!);
            string now = was ? "off" : "on";
            Assert.Equal([$"{name} {now}", "hub " + now], r.Events);
            Assert.Equal(!was, r.Saved(name));
        }
        // A click moves the dot over time, so half a second is let pass before its resting place
        // is read. Vibration was flipped from on to off, hence -44.
        r.Host.Advance(0.5f);
        Assert.Equal(new Vector2(-44, 0), r.Switches["Vibration"]._dot!.RectTransform.AnchoredPosition);

        r.Events.Clear();
        // After the flips BGM is on and the other three are off. Reset turns the sounds and
        // vibration on and leaves the controller off, yet fires all four events, including those
        // whose value did not change, and no hub click.
        r.Screen.Reset();
        Assert.Equal(["BGM on", "EffectSound on", "Vibration on", "Controller off"], r.Events);
        Assert.True(r.Saved("BGM") && r.Saved("EffectSound") && r.Saved("Vibration"));
        Assert.False(r.Saved("Controller"));
        // Reset also brings back both social markers, including the Facebook one that a fresh
        // install starts without.
        Assert.True(r.FacebookMarker.ActiveSelf && r.InstagramMarker.ActiveSelf);
    }

    [Fact]
    public void The_social_markers_follow_their_saved_flags_and_every_link_opens_through_the_platform()
    {
        // The flag means "already visited": false shows the marker and true hides it.
        using var r = new ScreenRig(e => e.Save.SetBool("instagram", false));
        Assert.False(r.FacebookMarker.ActiveSelf);   // a fresh install stores "facebook" as visited
        Assert.True(r.InstagramMarker.ActiveSelf);

        r.Screen.OnClickInstagramBtn();
        Assert.False(r.InstagramMarker.ActiveSelf);
        Assert.True(r.Saved("instagram"));
        // A second click on a visited link must still open the address; the flag governs the
        // marker and not the link.
        r.Screen.OnClickInstagramBtn();
        r.Screen.OnClickFacebookBtn();
        r.Screen.OnClickWebsiteBtn();
        Assert.Equal(["https://dimlight.example/ig", "https://dimlight.example/ig", "https://dimlight.example/fb", "https://dimlight.example/"],
            r.Host.Backend.OpenedUrls.Select(u => u.ToString()));
        // Without remote settings there is no address; nothing opens.
        r.Screen.OnClickReviewBtn();
        // The count stays at the four earlier openings, so the review button neither opens an
        // empty address nor throws.
        Assert.Equal(4, r.Host.Backend.OpenedUrls.Count);
    }

    [Fact]
    public void The_back_key_closes_the_panel_above_first_then_hides_the_screen_without_closed_and_the_tab_raises_closed()
    {
        using var r = new ScreenRig();
        // The start-up events are dropped, so the empty list checked after the two back presses
        // proves that hiding by the back key raises nothing.
        r.Events.Clear();
        r.Screen.Show();
        // Both are open now. The first press must take the language panel and leave the screen
        // showing; the second takes the screen.
        LanguageSelectionUI.instance!.Show();
        r.Back();
        Assert.Equal(0f, r.Language.Alpha);
        Assert.True(r.Screen.IsShow);
        r.Back();
        Assert.False(r.Screen.IsShow);
        Assert.Empty(r.Events);

        r.Screen.Show();
        // The same hiding through the tab does raise Closed, so a listener that needs to know
        // about every way out cannot rely on that event alone.
        r.Screen.CloseSettingTab();
        Assert.False(r.Screen.IsShow);
        Assert.Equal(["closed"], r.Events);
    }

    /// <summary>
    /// A small language table with one column per language in the order of the Language row.
    /// "Hello" differs in all four columns, so the value read back tells which language is active,
    /// even between the two kinds of Portuguese.
    /// </summary>
    private const string Csv = "head\nVersion,1\nLanguage,ENGLISH_US,PORTUGUESE_BRAZIL,PORTUGUESE,SPANISH\nFontFamilyIndex,0,0,0,0\nHello,Hi,Oi,Olá,Hola\n";

    [Fact]
    public void The_language_panel_starts_on_the_saved_language_and_a_pick_saves_the_plain_language_and_changes_it()
    {
        using var host = new HeadlessHost();
        // The culture has to be set before the language manager starts, because on a first run
        // with nothing saved the language is taken from it.
        host.Engine.App.DeviceCulture = CultureInfo.GetCultureInfo("pt-BR");
        var scene = host.CreateScene();
        var go = new GameObject("LanguageManager");
        var manager = go.AddComponent(new LanguageManager
        {
            _defaultLangaugeData = new TextResource("BuiltIn", Csv),
            _languageTypeInUseList = [Language.Type.ENGLISH_US, Language.Type.PORTUGUESE_BRAZIL, Language.Type.PORTUGUESE, Language.Type.SPANISH],
        });
        // The object joins the scene after its manager has its table and language list, so the
        // manager never starts without them.
        scene.Add(go);
        var managers = scene.Create("Managers");
        managers.AddComponent(new UIClickEventManager());
        var saver = managers.AddComponent(new LanguageManagerDataSaver());
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);
        var root = Ui(canvas, "Panel");
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var panel = new LanguageSelectionUI();
        var group = root.AddComponent<ToggleGroup>();
        // The order matters: the picks below use the index, 1 for Portuguese and 2 for Spanish.
        // There is one toggle for Portuguese although the table has two Portuguese columns.
        foreach (var name in new[] { "English", "Portuguese", "Spanish" })
        {
            var toggle = Ui(root, name, new Vector2(100, 50)).AddComponent<Toggle>();
            toggle.Group = group;
            // The listener runs for a toggle going off as well as for one going on, so one pick
            // calls SelectLanguageButton twice; the panel has to turn that into a single report.
            toggle.OnValueChanged.AddListener(_ => panel.SelectLanguageButton());
            panel.languageToggleList.Add(toggle);
        }
        root.AddComponent(panel);
        var reports = new List<Language.Type>();
        // Subscribed before the controller is added and the first step runs, so the report made
        // while the panel sets itself up is caught too.
        panel.Changed += l => reports.Add(l);
        managers.AddComponent(new LangaugeSelectionUIController());
        host.Step();

        // First run: the locale's regional language is saved, and its plain toggle is on.
        Assert.Equal((int)Language.Type.PORTUGUESE_BRAZIL, host.Engine.Save.GetInt(LanguageManagerDataSaver.SaveKey));
        // PORTUGUESE_BRAZIL has no toggle of its own; the lookup leads it to the plain Portuguese
        // one.
        Assert.True(panel.GetToggleObjectByLangaugeType(Language.Type.PORTUGUESE_BRAZIL)!.IsOn);
        Assert.Equal([Language.Type.PORTUGUESE_BRAZIL], reports);
        Assert.True(panel.isInitialized);

        // One pick is two toggle changes and one report; the plain language is saved and shown.
        panel.languageToggleList[2].IsOn = true;
        Assert.Equal([Language.Type.PORTUGUESE_BRAZIL, Language.Type.SPANISH], reports);
        Assert.Equal((int)Language.Type.SPANISH, host.Engine.Save.GetInt(LanguageManagerDataSaver.SaveKey));
        Assert.Equal(Language.Type.SPANISH, manager.GetSelectedLanguageType());
        Assert.Equal("Hola", manager.GetValue("Hello"));
        // The same toggle that stood for the Brazilian form at start now reports plain PORTUGUESE,
        // so a pick by hand drops the regional form.
        panel.languageToggleList[1].IsOn = true;
        Assert.Equal(Language.Type.PORTUGUESE, reports[^1]);

        // Forgetting the choice leaves the shown language.
        saver.ResetCurrentLangaugeType();
        // -1 marks "no language chosen" in the save. The running manager is not touched, so the
        // text on screen stays as it was.
        Assert.Equal(-1, host.Engine.Save.GetInt(LanguageManagerDataSaver.SaveKey));
        Assert.Equal(Language.Type.PORTUGUESE, manager.GetSelectedLanguageType());
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(40, true)]
    public void The_credits_are_centred_when_they_fit_the_view_and_scroll_from_the_top_when_not(int lines, bool scrolls)
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);
        var root = Ui(canvas, "Credits");
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var view = Ui(root, "View", new Vector2(400, 600));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.AutoHideScrollbars = true;
        var list = (RectTransform)Ui(view, "List", new Vector2(0, 0)).Transform;
        // The list starts anchored to the top edge over the full width, so in the short case the
        // centring checked below must be the work of the credits screen and not of this setup.
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = new Vector2(1, 1);
        list.Pivot = new Vector2(0.5f, 1);
        list.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        list.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < lines; i++) Ui(list.GameObject, "Line" + i, new Vector2(400, 50)).AddComponent<LayoutElement>().PreferredHeight = 50;
        var bar = Ui(view, "Bar", new Vector2(10, 600));
        scroll.Content = list;
        scroll.Viewport = (RectTransform)view.Transform;
        scroll.VerticalScrollbar = bar.AddComponent<Scrollbar>();
        var credits = root.AddComponent(new CreatorsUI { creatorsItemList = list, scrollRect = scroll, scrollbar = bar });
        // The list's height comes from the layout and the size fitter, so several frames are run
        // for it to settle before the anchors are read.
        host.StepFrames(6);

        // Anchors and pivot share one height: 1 is the top of the view, for a list that scrolls,
        // and 0.5 its middle, for one that fits.
        float y = scrolls ? 1f : 0.5f;
        Assert.Equal(scrolls, scroll.Vertical);
        Assert.Equal(new Vector2(0, y), list.AnchorMin);
        Assert.Equal(new Vector2(1, y), list.AnchorMax);
        Assert.Equal(new Vector2(0.5f, y), list.Pivot);
        // Moves the list as if it had been scrolled, to show that Show puts it back at its
        // starting position.
        list.AnchoredPosition = new Vector2(0, 120);
        credits.Show();
        Assert.Equal(Vector2.Zero, list.AnchoredPosition);
    }
}
