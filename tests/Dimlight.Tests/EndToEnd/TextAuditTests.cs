/*
 * Plays the whole app twice for each language and gathers text faults in one list, so that a
 * single run reports them together. The first app seeds rank records, registers a player, sends a
 * letter and walks the lobby and a run; the second opens the same data folder after the profile
 * was reset and walks start, consent and registration. The walkers bring up a screen, let it
 * settle and call the nested audit, which checks the labels shown at that moment. Their order
 * matters, since each click relies on what the step before left open.
 */
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Tests.Game.Support;
using KESTOV.Game;
using KESTOV.Game.UI.RankUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Xunit.Abstractions;

namespace Dimlight.Tests.EndToEnd;

/// <summary>
/// Every text on every screen in every language: the whole app, its language chosen on the
/// language panel by clicks (Arabic, which the panel does not offer, from the device locale),
/// walked through its screens and pop-ups, with every shown label checked: a label with a text id
/// is not empty, every line is drawn, every character has a glyph in the label's font chain, and
/// the text lies inside the label's rect.
/// </summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class TextAuditTests(ITestOutputHelper output)
{
    /// <summary>Nicknames in many scripts, seeded on the service's boards and shown in the rank lists.</summary>
    public static readonly (string Nickname, string Country)[] Players =
    [
        ("김하늘", "410"), ("さくら", "392"), ("ليلى", "682"), ("Анастасия", "643"), ("มะลิ", "764"), ("Maximilianus_15", "276"),
    ];

    /// <summary>
    /// The panel rows start from a device locale of another language, so English starts from fr-FR:
    /// the check after the click then can't pass just because the app began in that language.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        // panel toggle (or "" for the device locale only), device locale
        { "English", "fr-FR" }, { "French", "en-US" }, { "German", "en-US" }, { "Italian", "en-US" }, { "Spanish", "en-US" },
        { "Portuguese", "en-US" }, { "Russian", "en-US" }, { "Turkish", "en-US" }, { "Japanese", "en-US" }, { "Korean", "en-US" },
        { "Chinesesimplified", "en-US" }, { "Chinesetraditional", "en-US" }, { "Thai", "en-US" }, { "", "ar-SA" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shown_label_of_every_screen_is_filled_drawn_whole_in_glyphs_it_has_and_inside_its_rect(string toggle, string locale)
    {
        // An empty toggle marks the Arabic row; the language name only labels the messages.
        bool arabic = toggle.Length == 0;
        string language = arabic ? "Arabic" : toggle;
        // Both apps of one row share this folder, which carries the language choice over the
        // restart, while the new GUID keeps the rows apart.
        string root = Path.Combine(Path.GetTempPath(), "dimlight-test-" + Guid.NewGuid().ToString("N"));
        var failures = new List<string>();
        // Kept apart from the failures because it is a guess about the text: these lines are
        // printed and don't fail the test.
        var hardCoded = new List<string>();
        try
        {
            // The block disposes the first app before the second one opens the same folder.
            using (var app = new AppRun(dataRoot: root, deviceCulture: CultureInfo.GetCultureInfo(locale)))
            {
                var audit = new Audit(app, language, failures, hardCoded);
                app.StartUp();
                app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
                // Runs only after the start page is up, because it needs the embedded service and
                // the rank manager's instance.
                SeedPlayers(app);
                app.Register("Ann");
                app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
                app.Host.Advance(0.6f);
                // Comes after the registration, since the letter is addressed to the registered
                // player's id.
                SendLetter(app);
                WalkTheLobby(app, audit, arabic ? null : toggle);
                WalkARun(app, audit);
                // The profile goes, so that the next start shows the start page in the chosen language.
                UserInformationManager.instance!.ResetUserInformation();
                // The second app learns of the reset only from the shared folder, so it has to be
                // written there.
                app.Host.Engine.Save.Save();
            }
            using (var app = new AppRun(dataRoot: root, deviceCulture: CultureInfo.GetCultureInfo(locale)))
            {
                var audit = new Audit(app, language, failures, hardCoded);
                app.StartUp();
                app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page after the restart");
                app.Host.Advance(0.6f);
                audit.Screen("start");
                app.Click("StartButton");
                app.Host.Advance(0.5f);
                audit.Screen("consent");
                app.Click("CheckRow");
                app.Click("NextButton");
                app.Click("NicknameField");
                // This is the Korean nickname, so the field needs Hangul glyphs in each language,
                // not just in Korean.
                app.Type(Players[0].Nickname);
                app.Host.Advance(0.5f);
                audit.Screen("profile, registering");
                app.Click("FlagToggle");
                app.Click("AcceptButton");
                app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RegisterSuccess") != null, "the registration's answer");
                audit.Screen("registration done");
            }
        }
        finally
        {
            // The using blocks lie inside the try, so both apps are disposed by now, even when a
            // walk threw.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        // The same label is met on several screens, hence Distinct. The lines are written before
        // the assertion, which would otherwise cut them off when it fails.
        foreach (var line in hardCoded.Distinct()) output.WriteLine("hard-coded: " + line);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The language panel (choosing the language when it offers it), the settings and what they open, the item guide, the ranks, the mailbox and the exit pop-up.</summary>
    private static void WalkTheLobby(AppRun app, Audit audit, string? toggle)
    {
        app.Click("SettingButtonButton");
        app.Click("LanguageButton");
        if (toggle != null)
        {
            app.Click(toggle);
            app.Host.StepFrames(2);
            Assert.Equal(Language.ToLangaugeTypeFromString(toggle), LanguageManager.instance!.GetSelectedLanguageType());
        }
        else Assert.Equal(Language.Type.ARABIC, LanguageManager.instance!.GetSelectedLanguageType());
        audit.Screen("language panel");
        app.Click("LanguageConfirmButton");
        app.Host.Advance(0.5f);
        audit.Screen("settings");
        app.Click("UserInformationButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("AcceptCancel") != null, "the change check");
        audit.Screen("profile");
        app.Click("CancelButton");
        app.Host.Advance(0.5f);
        // The credits button lies further down the screen's list.
        Drag(app, "SettingView", new Microsoft.Xna.Framework.Vector2(0, 900));
        audit.Screen("settings, scrolled");
        app.Click("CreatorsButton");
        app.Host.Advance(1.2f);
        audit.Screen("credits");
        // The first Back leaves the credits and the second the settings, which brings the lobby up
        // for the next audit.
        app.Back();
        app.Host.Advance(0.6f);
        app.Back();
        app.Host.Advance(0.5f);
        audit.Screen("lobby");

        app.Click("ItemGuideButton");
        app.Host.Advance(0.5f);
        audit.Screen("item guide");
        app.Tap("Tab " + ItemGuideUI.ObjectTab);
        app.Click("GuideCell3");
        audit.Screen("item guide, a map object");
        app.Back();

        app.Click("SeasonTimerButton");
        // The wait ends when the cover is gone or when the fail notice is up, so a failed load
        // doesn't use up the wait; the row check below would then report the nicknames it can't
        // find.
        app.WaitFor(() => !Active(app, "LoadingCover") || Active(app, "RankFail"), "this week's list");
        app.Host.Advance(0.5f);
        audit.Screen("ranks, this week");
        audit.RankRows("ranks, this week");
        app.Tap("Tab country");
        app.WaitFor(() => !Active(app, "LoadingCover") || Active(app, "RankFail"), "the country list");
        audit.Screen("ranks, country");
        app.Tap("Tab halloffame");
        app.WaitFor(() => !Active(app, "LoadingCover") || Active(app, "RankFail"), "the hall of fame");
        audit.Screen("ranks, hall of fame");
        app.Click("RankCloseButton");

        app.Click("MailBoxButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindAllActive<NormalMail>().Count > 0, "the mailbox's letter");
        app.Host.Advance(0.5f);
        audit.Screen("mailbox");
        var letter = app.Host.Engine.Scenes.FindAllActive<NormalMail>()[0];
        app.PressAt(((RectTransform)letter.Transform).WorldRect.Center);
        // The title object can be active before its text has come, so the wait asks for both.
        app.WaitFor(() => Active(app, "NoticeTitle") && app.Find("NoticeTitle").GetComponent<Label>()!.Text.Length > 0, "the letter");
        app.Host.Advance(0.5f);
        audit.Screen("a letter");
        // One Back for the letter and one for the mailbox. Both must be closed, because the next
        // Back has to reach the bare lobby to raise the exit pop-up.
        app.Back();
        app.Back();
        app.Host.Advance(0.5f);

        app.Back();
        app.Host.Advance(0.5f);
        audit.Screen("exit pop-up");
        app.ClickIn("ExitPopup", "Cancel");
        app.Host.Advance(0.5f);
    }

    /// <summary>The tutorial, the HUD, the home pop-up, a box, a won day's reward and the finish page.</summary>
    private static void WalkARun(AppRun app, Audit audit)
    {
        app.Click("Play");
        app.Host.Advance(0.6f);
        audit.Screen("tutorial");
        var tutorial = TutorialPageUI.instance!;
        // Page 0 is audited above; with 6 pages the loop clicks five times and audits indexes 1 to
        // 5. It must end on the last page, where the finish button shows.
        while (tutorial.CurrentPageIndex < tutorial.tutorialCount - 1)
        {
            app.Click("PageNextButton");
            app.Host.Advance(0.4f);
            audit.Screen("tutorial page " + tutorial.CurrentPageIndex);
        }
        app.Click("FinishButton");
        app.Host.Advance(3.5f);
        audit.Screen("HUD");
        app.Back();
        app.Host.Advance(0.5f);
        audit.Screen("home pop-up");
        app.ClickIn("GameHomePopup", "Cancel");
        app.Host.Advance(0.5f);
        // Reaching a box or the exit by the stick is the map tests' business; here the run opens them.
        BoxUI.instance!.Show(new ManagerBox(ManagerBox.Coin, ManagerBox.Passive("speed"), ManagerBox.Active("gun"), ManagerBox.Empty));
        app.Host.Advance(0.5f);
        audit.Screen("box panel");
        app.Click("BoxCloseButton");
        var run = GamePlayManager.instance!;
        // The exit is opened before the stage is cleared, the order of a day that is won, and the
        // reward panel follows.
        run.SendOpenExit();
        run.ClearStage();
        app.Host.Advance(1.6f);
        audit.Screen("daily reward");
        app.Click("RewardItem0");
        app.Click("RewardConfirmButton");
        app.Host.Advance(3.5f);
        while (run.HP > 0f) run.Attack(40, Microsoft.Xna.Framework.Color.Red);
        // The attacks above repeat until no health is left, which ends the run and leads to the
        // finish page.
        app.Host.Advance(3.2f);
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.FINISH, "the finish page");
        // Bounded by 20 seconds of real time, and asserted so that endless loading fails here with
        // its own message instead of auditing a half-filled page.
        Assert.True(app.Host.RunUntilReal(() => !FinishPanelUI.instance!.loadingUI!.IsShow, TimeSpan.FromSeconds(20)), "the finish page kept loading");
        app.Host.Advance(4f);
        audit.Screen("finish");
    }

    /// <summary>A letter for the app's player, through the service's own command line.</summary>
    private static void SendLetter(AppRun app)
    {
        // The letter goes straight into the service's database file, so a connection without an
        // embedded service can't be used and throws.
        var service = app.Connection.Embedded ?? throw new InvalidOperationException("the audit needs the embedded service");
        Dimlight.ContentService.Cli.ContentServiceCli.AddLetter(service.DatabasePath, UserInformationManager.instance!.userId,
            new Dimlight.ContentService.Model.NewLetter("Welcome", "A letter for you.", Dimlight.ContentService.Model.LetterKind.Post, null, TimeSpan.FromDays(7)));
    }

    /// <summary>Drags the pointer from the middle of an interface object by a distance (y up) over a few frames and lets go.</summary>
    private static void Drag(AppRun app, string name, Microsoft.Xna.Framework.Vector2 by)
    {
        var from = ((RectTransform)app.Find(name).Transform).WorldRect.Center;
        float height = app.Host.Engine.ScreenHeight;
        // Interface points count y upwards and the pointer counts it downwards: on a screen 1000
        // high, y 300 becomes 700.
        Microsoft.Xna.Framework.Vector2 Screen(Microsoft.Xna.Framework.Vector2 ui) => new(ui.X, height - ui.Y);
        app.Host.Input.SetPointer(Screen(from), true);
        app.Host.Step();
        // Ten equal moves, so a drag of 900 goes 90 per frame. Dividing by 10f matters, as
        // whole-number division would give 0 until the last step.
        for (int i = 1; i <= 10; i++)
        {
            app.Host.Input.SetPointer(Screen(from + by * (i / 10f)), true);
            app.Host.Step();
        }
        // Released at the same point as the last move, so lifting adds no movement; the second
        // afterwards lets the list come to rest.
        app.Host.Input.SetPointer(Screen(from + by), false);
        app.Host.Step();
        app.Host.Advance(1f);
    }

    /// <summary>
    /// False both when no object of that name is found and when the one found, or a parent of it,
    /// is switched off.
    /// </summary>
    private static bool Active(AppRun app, string name) => app.Host.Engine.Scenes.FindByName(name)?.ActiveInHierarchy ?? false;

    /// <summary>Players with nicknames in many scripts, each with a record on the main board, written into the service's own stores.</summary>
    private static void SeedPlayers(AppRun app)
    {
        var service = app.Connection.Embedded ?? throw new InvalidOperationException("the audit needs the embedded service");
        // The board is looked up by the title the main scene records under, so that the seeded
        // rows land in the list the rank screen is audited on.
        string board = RankManager.instance!.GetRankboardIDByTitle(Dimlight.Scenes.MainScene.RecordRankBoard)
            ?? throw new InvalidOperationException("no board for the record title");
        var database = new Dimlight.ContentService.Database.ContentDatabase(service.DatabasePath);
        var profiles = new Dimlight.ContentService.Database.ProfileStore(database, TimeProvider.System, TimeSpan.Zero);
        var records = new Dimlight.ContentService.Database.RecordStore(database, TimeProvider.System);
        foreach (var (nickname, country) in Players)
        {
            var profile = profiles.Create(null, nickname, country);
            // The score and the text beside it come from the nickname's length: the three
            // characters of the first player give 503 and "3/2", the fifteen of the last give 515
            // and "15/2". Equal lengths give equal scores.
            records.Submit(board, profile.Id, 500 + nickname.Length, nickname.Length + "/2", int.Parse(country, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Both lists belong to the caller, so the audits of the two apps add to the same ones.
    /// </summary>
    private sealed class Audit(AppRun app, string language, List<string> failures, List<string> hardCoded)
    {
        private List<string> Failures => failures;
        private List<string> HardCoded => hardCoded;

        public void Screen(string screen)
        {
            app.Host.Step();
            var manager = LanguageManager.instance!;
            // Font family "0" is taken to mean a Latin-script language. There English can't be
            // told from translated text by its letters, so the hard-coded check below is left out.
            bool latinLanguage = manager.GetValue("FontFamilyIndex", Language.Type.NONE) == "0";
            foreach (var label in app.Host.Engine.Scenes.FindAllActive<Label>())
            {
                if (!Shown(label)) continue;
                string where = $"{language} / {screen} / {PathOf(label.GameObject)}";
                var localized = label.GameObject.GetComponent<LocalizeText>();
                // An empty label counts as a fault only if its id has text in the current table;
                // an id whose entry is empty too is let through.
                if (localized != null && localized._id.Length > 0 && label.Text.Length == 0 && manager.GetValue(localized._id, Language.Type.NONE).Length > 0)
                    Failures.Add($"{where}: empty, its id {localized._id} has a text");
                string text = label.PlainText;
                if (text.Length == 0) continue;
                var font = label.EffectiveFont;
                // The checks after this one need a font, so the label is left after the report.
                if (font == null) { Failures.Add($"{where}: no font"); continue; }
                // The result is null when every character has a glyph, and the pattern matches
                // only a real code point.
                if (font.FirstMissing(text) is int missing)
                    Failures.Add($"{where}: no glyph for U+{missing:X4} in '{text}'");
                // These are the plain Arabic letters; shaping replaces them with presentation
                // forms. A lam left as U+0644 is reported, while its isolated form U+FEDD is not.
                // It runs in each language, since the seeded Arabic nickname appears in the rank
                // lists.
                if (text.Any(c => c is >= '\u0621' and <= '\u064A'))
                    Failures.Add($"{where}: Arabic drawn unshaped: '{text}'");
                // Only labels that cut off surplus lines are measured here, with half a unit of
                // slack: in a rect 40 high, 40.4 passes and 41 fails. Labels that shrink to fit
                // are left to the overflow check.
                var rect = label.RectTransform.Rect;
                if (!label.ShrinkToFit && label.VerticalOverflow == VerticalWrapMode.Truncate
                    && label.Lines.Count > 0 && label.PreferredHeight > rect.Height + 0.5f)
                    Failures.Add($"{where}: lines dropped from '{text}'");
                if (label.Overflows)
                    Failures.Add($"{where}: '{text}' does not fit its {rect.Width:0}x{rect.Height:0} rect even at {label.FittedFontSize:0.#}");
                else if (rect.Width > 0 && rect.Height > 0)
                {
                    // Max throws on an empty list, so a label without lines counts as 0 wide. The
                    // else keeps an overflowing label from being reported twice, and rects without
                    // an area are skipped.
                    float widest = label.Lines.Count == 0 ? 0 : label.Lines.Max(l => l.Width);
                    if (widest > rect.Width + 1f)
                        Failures.Add($"{where}: '{text}' is {widest:0} wide in a {rect.Width:0} wide rect");
                }
                if (localized == null && !latinLanguage && LooksEnglish(text))
                    HardCoded.Add($"{PathOf(label.GameObject)}: '{text}'");
            }
        }

        /// <summary>Drawn: not faded out, not squashed flat (a closed debug panel), and at least partly on the screen.</summary>
        private bool Shown(Label label)
        {
            if (CanvasGroup.EffectiveAlpha(label.GameObject) < 0.01f || label.Color.A == 0) return false;
            var scale = label.Transform.LossyScale;
            if (scale.X <= 0.001f || scale.Y <= 0.001f) return false;
            var world = label.RectTransform.WorldRect;
            // Touching the edge is not enough, but a part inside is: a label from x -50 to 10
            // counts, one from -50 to 0 does not.
            return world.XMax > 0 && world.XMin < app.Host.Engine.ScreenWidth && world.YMax > 0 && world.YMin < app.Host.Engine.ScreenHeight;
        }

        /// <summary>The seeded players' rows: drawn, on one line, with every glyph.</summary>
        public void RankRows(string screen)
        {
            var names = app.Host.Engine.Scenes.FindAllActive<RankItem>().Select(i => i.nameText!).ToList();
            foreach (var (nickname, _) in Players)
            {
                // Matched on the raw text, because the plain text of the Arabic nickname is
                // expected in shaped letters and would not equal the seeded string.
                var label = names.FirstOrDefault(n => n.Text == nickname);
                if (label == null) { Failures.Add($"{language} / {screen}: no row shows {nickname}"); continue; }
                if (label.Lines.Count != 1 || label.Overflows || label.EffectiveFont!.FirstMissing(label.PlainText) != null)
                    Failures.Add($"{language} / {screen}: {nickname} is not drawn whole on one line ({label.Lines.Count} lines, overflows {label.Overflows})");
            }
        }

        /// <summary>
        /// Needs four ASCII letters, a space and no character beyond the extended Latin blocks:
        /// "Tap to start" matches, while "OK", "Settings" and a line with one Hangul character
        /// don't.
        /// </summary>
        private static bool LooksEnglish(string text) =>
            text.Count(char.IsAsciiLetter) >= 4 && text.Any(c => c == ' ') && !text.Any(c => c > 0x024F);

        private static string PathOf(GameObject go)
        {
            var names = new List<string>();
            // Climbs at most four levels from the label and then reverses the names, so A/B/C/D/E
            // is reported as B/C/D/E.
            for (var t = go.Transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.GameObject.Name);
            names.Reverse();
            return string.Join("/", names);
        }
    }
}
