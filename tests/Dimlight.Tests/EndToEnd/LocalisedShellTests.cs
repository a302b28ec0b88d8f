/*
 * Runs the whole app under a given device culture or saved language and compares labels of the
 * shell with the texts in Language.csv. Expect does the comparing: Text looks up the wanted string
 * in the parsed table, and LabelAt walks the scene to the label that should show it. The checks
 * follow the app's own order, because each label is read while its scene, page or pop-up is up.
 */
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using KESTOV.Game;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using L = KESTOV.Localization.Language.Type;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The shell's own texts (loading scene, title, lobby, pop-ups) in the player's language, from the first frame on.</summary>
[Collection("TraceBox")] // a whole-app run, as every other: the on-screen log's echo state and the shared fonts are class-wide
public class LocalisedShellTests
{
    /// <summary>
    /// Parsed once, on first use, and shared by the tests. Each list entry maps ids to texts for
    /// one language, in the order of BuiltInLanguages.Columns, which is how Text finds its column.
    /// </summary>
    private static readonly Lazy<List<Dictionary<string, string>>> Table = new(() =>
    {
        var columns = new List<Dictionary<string, string>>();
        LanguageCsv.Parse(File.ReadAllText(AssetFiles.Path("Language.csv")), columns, _ => { }, null);
        return columns;
    });

    /// <summary>The shipped text of an id in a language, as a label shows it.</summary>
    private static string Text(L language, string id) =>
        Table.Value[BuiltInLanguages.Columns.ToList().LastIndexOf(language)][id].Replace("\\n", "\n");

    /// <summary>
    /// Finds the first name anywhere in the app and each further name among the direct children of
    /// the last. Names such as "Caption", "OK" and "Cancel" occur under several parents, so the
    /// path decides which one is read.
    /// </summary>
    private static string LabelAt(AppRun app, params string[] path)
    {
        var go = app.Find(path[0]);
        foreach (string name in path[1..])
            go = go.Children.FirstOrDefault(c => c.Name == name) ?? throw new InvalidOperationException($"no '{name}' under '{go.Name}'");
        return go.GetComponent<Label>()!.Text;
    }

    private static void Expect(AppRun app, L language, params (string Id, string[] Path)[] labels)
    {
        foreach (var (id, path) in labels)
        {
            // The expected text must differ from US English, or a label left untranslated would
            // pass. An id whose translation equals the English text therefore cannot be used here.
            Assert.NotEqual(Text(L.ENGLISH_US, id), Text(language, id));
            Assert.True(Text(language, id) == LabelAt(app, path), $"{string.Join('/', path)} shows \"{LabelAt(app, path)}\", not {id} in {language}");
        }
    }

    [Theory]
    [InlineData("ru-RU", L.RUSSIAN)]
    [InlineData("ja-JP", L.JAPANESE)]
    [InlineData("fr-CA", L.FRENCH_CANADA)]
    [InlineData("pt-PT", L.PORTUGUESE_PORTUGAL)]
    public void From_the_loading_scene_to_the_quit_pop_up_the_shell_speaks_the_device_language(string culture, L language)
    {
        using var app = new AppRun(deviceCulture: CultureInfo.GetCultureInfo(culture));
        // A single step brings up the loading scene, whose label has to be read before StartUp
        // moves on.
        app.Host.Step();
        Expect(app, language, ("Loading", ["LoadingPanel", "Label"]));

        app.StartUp();
        // A second active manager after start-up, for instance one left from the loading scene,
        // would fail here.
        Assert.Single(app.Host.Engine.Scenes.FindAllActive<LanguageManager>());
        // Read before the wait for the start page, while the update status is still up.
        Expect(app, language, ("Update_Checking", ["UpdateLoading", "Status"]));
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Expect(app, language, ("Title_Tagline", ["Title", "Tagline"]));

        app.Register("Ann");
        app.Host.Advance(1f);
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        Expect(app, language, ("Lobby_Title", ["Page MAIN_LOBBY", "Top", "Heading"]), ("Lobby_Message", ["UserInfo", "Line"]),
            ("Play", ["PlayButton", "Play", "Caption"]));

        app.Back();
        Expect(app, language, ("Quit_Title", ["ExitPopup", "Box", "Heading"]), ("Quit_Message", ["ExitPopup", "Box", "Question"]),
            ("Quit", ["ExitPopup", "Box", "OK", "Caption"]), ("Cancel", ["ExitPopup", "Box", "Cancel", "Caption"]));
        app.Click("Cancel");
        Assert.Null(app.Host.Engine.Scenes.FindByName("ExitPopup"));
    }

    [Fact]
    public void A_saved_language_choice_is_shown_by_the_loading_scene_and_kept_by_the_main_scene()
    {
        // Device and save name different languages, so the text shown tells which one won. The
        // choice is put in the save before the first step, as the loading label is checked right
        // after it.
        using var app = new AppRun(deviceCulture: CultureInfo.GetCultureInfo("ja-JP"),
            prepare: host => host.Engine.Save.SetInt(LanguageManagerDataSaver.SaveKey, (int)L.RUSSIAN));
        app.Host.Step();
        Expect(app, L.RUSSIAN, ("Loading", ["LoadingPanel", "Label"]));
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Assert.Equal(L.RUSSIAN, LanguageManager.instance!.GetSelectedLanguageType());
        Expect(app, L.RUSSIAN, ("Title_Tagline", ["Title", "Tagline"]), ("Start", ["StartButton", "Caption"]));
    }

    [Fact]
    public void The_leave_pop_up_of_a_run_speaks_the_device_language()
    {
        using var app = new AppRun(deviceCulture: CultureInfo.GetCultureInfo("ru-RU"));
        var run = app.StartRun();
        app.Back();
        Expect(app, L.RUSSIAN, ("Home_Title", ["GameHomePopup", "Box", "Heading"]), ("Home_Message", ["GameHomePopup", "Box", "Question"]),
            ("Leave", ["GameHomePopup", "Box", "OK", "Caption"]), ("Cancel", ["GameHomePopup", "Box", "Cancel", "Caption"]));
        app.Click("Cancel");
        Assert.Null(app.Host.Engine.Scenes.FindByName("GameHomePopup"));
        // Opening this pop-up halts the run, so Cancel has to set it going again.
        Assert.True(run.IsPlaying);
    }
}
