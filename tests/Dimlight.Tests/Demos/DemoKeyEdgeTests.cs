/*
 * Plays the demonstration scenes through simulated key presses and judges them by their log lines
 * and component state. Each test opens its own DemoRun, taps keys and compares what was logged or
 * selected. The cases are those where a detail decides the result: the data text sent with a
 * record, the order of the language steps, and two keys released in the same frame.
 */
using System.Globalization;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.Demos;

/// <summary>The demonstration components' own rules where they matter: the record's data text, the language steps and keys released together.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class DemoKeyEdgeTests
{
    /// <summary>Draws a fixed whole number and a fixed fraction.</summary>
    private sealed class FixedRandom(int whole, double fraction) : Random
    {
        /// <summary>
        /// Ignores the bounds, so the caller must choose a number that fits the range the demo asks
        /// for.
        /// </summary>
        public override int Next(int minValue, int maxValue) => whole;
        public override double NextDouble() => fraction;
    }

    [Fact]
    public void A_record_of_4321_is_sent_with_the_data_4_slash_and_the_random_number()
    {
        using var run = new DemoRun("RankManagerExample");
        // The record request needs a prepared client, so the key is pressed only after its start
        // has finished.
        run.App.WaitFor(() => KESTOV.Game.CMSAPIManager.instance!.isPrepared, "the client's start");
        float number;
        using (GameRandom.Use(new FixedRandom(4321, 0.25)))
        {
            // Works out the expected fraction through the same Range call the demo is compared
            // with. The fixed source returns the same value on each draw, so this extra draw does
            // not shift the demo's: 0.001 + 0.25 × 9.998 is about 2.5.
            number = GameRandom.Range(0.001f, 9.999f);
            run.Tap(Keys.D1);
        }
        Assert.True(run.Logged("Request Record Update / randomScore: 4321"));
        string data = "4/" + number.ToString(CultureInfo.InvariantCulture);
        Assert.StartsWith("4/2.5", data);
        // Only the start of the line is compared, since the user id that follows is not fixed by
        // the test.
        Assert.True(run.LoggedStart($"> RankManager / RequestRecordUpdate / rankboardTitle: vesk_template_rankboard, score: 4321, data: {data}, userId: "),
            "the record's request carries " + data);
    }

    [Fact]
    public void With_three_languages_in_use_each_release_of_1_steps_to_the_next_from_the_second_and_wraps_to_the_first()
    {
        using var run = new DemoRun("LanguageManagerExample");
        var manager = LanguageManager.instance!;
        // Replaces the list in use, so the expected steps do not depend on the demo's own
        // languages.
        manager._languageTypeInUseList = [Language.Type.ENGLISH, Language.Type.FRENCH, Language.Type.KOREAN];
        var chosen = new List<Language.Type>();
        for (int i = 0; i < 4; i++)
        {
            run.Tap(Keys.D1);
            chosen.Add(manager.GetSelectedLanguageType());
        }
        // The first tap already gives the second entry, and the third tap wraps round to ENGLISH.
        Assert.Equal([Language.Type.FRENCH, Language.Type.KOREAN, Language.Type.ENGLISH, Language.Type.FRENCH], chosen);
    }

    [Theory]
    [InlineData(Keys.D3, new[] { "Show GDPRUI", "Reset GDPRUI" }, false)]   // 3 is read apart from 1 and 2: shown, then reset
    [InlineData(Keys.D2, new[] { "Show GDPRUI" }, true)]                    // 2 only when 1 was not released: shown, the tick kept
    public void Keys_released_in_one_frame_with_1_act_after_the_show(Keys other, string[] lines, bool stillChecked)
    {
        // The opening steps show the dialog, tick the box and hide it again, so the tested frame
        // starts hidden with a tick that can be kept or lost.
        using var run = new DemoRun("GDPRUIExample");
        var consent = GDPRUI.instance!;
        run.Tap(Keys.D1);
        run.App.Host.Advance(1f);
        run.App.Click("CheckRow");
        run.Tap(Keys.D2);
        Assert.False(consent.IsShow);
        // Remembers how much was logged during the preparation, so that only lines from the tested
        // frame on are compared.
        int before = run.Lines.Count;

        // Both keys go into one Tap call and so are released in the same frame, which separate
        // taps would not do.
        run.Tap(Keys.D1, other);
        run.App.Host.Advance(1f);

        Assert.Equal(lines, run.Lines.Skip(before).Where(l => l.EndsWith(" GDPRUI", StringComparison.Ordinal)));
        Assert.True(consent.IsShow);
        // The next button must follow the tick: after a reset both are off, otherwise both are
        // still on.
        Assert.Equal((stillChecked, stillChecked), (consent.isCheck, consent.nextButton!.Interactable));
    }
}
