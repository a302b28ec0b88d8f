/*
 * Switches the running app to Japanese, to English and to Japanese again by clicks, then starts a
 * second app on the same data folder to see that the choice was kept. The folder carries the
 * choice between the two runs, so the first must save and be disposed before the second begins.
 */
using KESTOV.Game;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The language panel in the whole app, reached and used by clicks only.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class LanguagePanelInAppTests
{
    [Fact]
    public void Picking_Japanese_changes_the_shown_texts_and_the_saved_language_and_survives_a_restart()
    {
        string root = Path.Combine(Path.GetTempPath(), "dimlight-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = new AppRun(dataRoot: root))
            {
                app.StartUp();
                app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
                app.Register("Ann");
                app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
                app.Host.Advance(0.6f);
                var manager = LanguageManager.instance!;
                // The app must not start out in Japanese, or the clicks below would prove nothing.
                Assert.NotEqual(Language.Type.JAPANESE, manager.GetSelectedLanguageType());

                app.Click("SettingButtonButton");
                app.Click("LanguageButton");
                app.Click("Japanese");
                app.Click("LanguageConfirmButton");
                app.Host.StepFrames(2);

                Assert.Equal(Language.Type.JAPANESE, manager.GetSelectedLanguageType());
                // The choice is stored as the enum member's number, under a key that must match
                // the stored spelling letter for letter.
                Assert.Equal((int)Language.Type.JAPANESE, app.Host.Engine.Save.GetInt("currentLangaugeType"));
                AssertShownIn(app, manager, Language.Type.JAPANESE);

                // Back to English the same way: the panel keeps reporting the toggle just touched.
                app.Click("LanguageButton");
                app.Click("English");
                app.Click("LanguageConfirmButton");
                app.Host.StepFrames(2);
                Assert.Equal(Language.Type.ENGLISH, manager.GetSelectedLanguageType());
                app.Click("LanguageButton");
                app.Click("Japanese");
                app.Click("LanguageConfirmButton");
                app.Host.StepFrames(2);
                Assert.Equal(Language.Type.JAPANESE, manager.GetSelectedLanguageType());
                app.Host.Engine.Save.Save();
            }

            using (var again = new AppRun(dataRoot: root))
            {
                again.StartUp();
                // No registration this time: the user from the first run is in the same folder, so
                // the start leads to the lobby.
                again.WaitFor(() => again.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby after the restart");
                again.Host.Advance(0.6f);
                var manager = LanguageManager.instance!;
                Assert.Equal(Language.Type.JAPANESE, manager.GetSelectedLanguageType());
                Assert.Equal((int)Language.Type.JAPANESE, again.Host.Engine.Save.GetInt("currentLangaugeType"));
                AssertShownIn(again, manager, Language.Type.JAPANESE);
            }
        }
        finally
        {
            // Runs after a failed assertion too, once the using blocks have disposed their apps.
            // The check keeps a failure from before the folder existed from being hidden by a
            // second exception.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Every active localised label that follows the selected language shows that language's text.</summary>
    private static void AssertShownIn(AppRun app, LanguageManager manager, Language.Type language)
    {
        // Labels with a language of their own or without an id do not follow the selection and are
        // left out.
        var labels = app.Host.Engine.Scenes.FindAllActive<LocalizeText>()
            .Where(t => t._languageType == Language.Type.NONE && t._id.Length > 0).ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(labels);
        foreach (var text in labels)
        {
            string expected = manager.GetValue(text._id, language).Replace("\\n", "\n");
            var label = text.GameObject.GetComponent<Dimlight.Platform.UI.Label>()!;
            // Compares just the first line up to a "00", where a label may show a value instead:
            // "Heal 00 HP" is looked for as "Heal ". An empty text passes.
            Assert.True(expected.Length == 0 || label.Text.Contains(expected.Split('\n')[0].Split("00")[0]),
                $"'{text.GameObject.Name}' ({text._id}) shows '{label.Text}', not the {language} text '{expected}'");
        }
    }
}
