/*
 * Covers the money store, the label that shows an amount, and the coin throw, all without a
 * content service. A change to a named currency is saved as text and announced with its new total,
 * a motion flag, a delay and a duration; labels listen and either jump or count up to the total.
 * Refused changes return 0 and are not announced. The rig records announcements and log messages
 * so that tests can compare them in order.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Tests.Online;

public sealed class MoneyTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Each rig gets its own folder, so saved amounts from one test cannot leak into another.
        /// </summary>
        public readonly HeadlessHost Host = new(Path.Combine(Path.GetTempPath(), "dimlight-money-" + Guid.NewGuid().ToString("N")));
        public readonly Scene Scene;
        public MoneyManager Money = null!;
        public readonly List<string> Events = [];
        public readonly List<string> Logs = [];

        public Rig(params string[] names)
        {
            Host.Engine.LogReceived += (message, _, _) => Logs.Add(message);
            Scene = Host.CreateScene();
            Money = Scene.Create("Money").AddComponent(new MoneyManager { moneyNameList = names.ToList() });
            // Hooked up after the component is added, so whatever loading announces is not in the
            // list and the first entry comes from the test's own calls.
            Money.MoneyAmountUpdated += (n, a, m, d, t) => Events.Add($"{n} {a} {m} {d} {t}");
        }

        public MoneyUI Label(string name, MonetaryUnit unit = MonetaryUnit.None, int decimals = 0, bool commas = false)
        {
            var go = new GameObject("Label " + name, new RectTransform());
            Scene.Add(go);
            var text = go.AddComponent<Label>();
            var label = go.AddComponent(new MoneyUI { moneyName = name, monetaryUnit = unit, countUnderPoint = decimals, useCommaOfThousand = commas, moneyText = text });
            // One frame passes before the label is handed back, so callers can read its starting
            // text at once.
            Host.Step();
            return label;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Amounts_are_saved_changed_and_announced_and_refused_changes_leave_them()
    {
        using var r = new Rig("Money", "Gem");
        // Loading writes a zero for each listed name, under the name followed by "Amount".
        Assert.Equal(("0", "0"), (r.Host.Engine.Save.GetString("MoneyAmount"), r.Host.Engine.Save.GetString("GemAmount")));
        var label = r.Label("Money");
        Assert.Equal("0", label.moneyText!.Text);

        Assert.Equal(1000UL, r.Money.IncreaseMoneyAmount("Money", 1000, true, 1f, 0.5f));
        // Only 1000 is there, so taking 1500 is refused whole; the returned 0 is the sign of
        // refusal, not the balance.
        Assert.Equal(0UL, r.Money.DecreaseMoneyAmount("Money", 1500, false, 0f, 0.5f));
        Assert.Contains("> MoneyManager / DecreaseMoneyAmount / Name: Money is not enough to decrease: 1500", r.Logs);
        Assert.Equal(0UL, r.Money.IncreaseMoneyAmount("Money", -5, false, 0f, 0.5f)); // never wrapped below zero
        Assert.Equal(0UL, r.Money.IncreaseMoneyAmount("Gold", 5, false, 0f, 0.5f));
        Assert.Contains("> MoneyManager / IncreaseMoneyAmount / Name: Gold is not exist! Please set money data", r.Logs);
        // Reading an unknown currency throws, whereas changing one logs a message and returns 0.
        Assert.Throws<KeyNotFoundException>(() => r.Money.GetMoneyAmount("Gold"));
        r.Money.SetMoneyAmount("Gem", ulong.MaxValue);
        // One more would overflow. The returned 0 alone could also be a wrapped total; the event
        // list below, with no Gem entry between the maximum and the reset, shows that nothing
        // changed.
        Assert.Equal(0UL, r.Money.IncreaseMoneyAmount("Gem", 1, false, 0f, 0.5f));
        Assert.Equal("1000", r.Host.Engine.Save.GetString("MoneyAmount"));

        r.Money.ResetAllMoneyAmount();
        // Four events for eight calls that change or try to change something would be too many to
        // miss: the refused ones leave no trace, and the reset follows the order of the names.
        Assert.Equal(["Money 1000 True 1 0.5", $"Gem {ulong.MaxValue} False 0 0.5", "Money 0 False 0 0.5", "Gem 0 False 0 0.5"], r.Events);
        Assert.Equal("0", r.Host.Engine.Save.GetString("GemAmount"));
    }

    [Fact]
    public void A_name_listed_twice_stops_the_loading()
    {
        using var r = new Rig("Money");
        var twice = new MoneyManager { moneyNameList = { "Gem", "Gem" } };
        var prepared = false;
        // Subscribed before the component is added, because loading runs inside AddComponent and
        // that is also where the exception comes out.
        twice.DataPrepared += () => prepared = true;
        Assert.Throws<ArgumentException>(() => r.Scene.Create("Twice").AddComponent(twice));
        Assert.False(prepared || twice.IsDataPrepared);
    }

    [Fact]
    public void A_label_follows_its_currency_in_any_case_and_counts_up_after_the_delay()
    {
        using var r = new Rig("Money");
        var label = r.Label("Money");
        r.Money.IncreaseMoneyAmount("Money", 1000, true, 1f, 0.5f);
        r.Host.Advance(0.9f);
        Assert.Equal("0", label.moneyText!.Text);
        // At 1.2 s the count is 0.2 s into its 0.5 s, so the text must lie strictly between 0 and
        // 1000. The next step, to 1.6 s, takes it past the end.
        r.Host.Advance(0.3f);
        var between = int.Parse(label.moneyText.Text);
        Assert.InRange(between, 1, 999);
        r.Host.Advance(0.4f);
        Assert.Equal("1000", label.moneyText.Text);

        // "ALL" reaches a label whatever its currency, names match without regard to case, and
        // another currency's name leaves the text alone.
        label.UpdateMoneyAmount("ALL", 7, false, 0f, 0.5f);
        Assert.Equal("7", label.moneyText.Text);
        label.UpdateMoneyAmount("money", 8, false, 0f, 0.5f);
        Assert.Equal("8", label.moneyText.Text);
        label.UpdateMoneyAmount("Gem", 9, false, 0f, 0.5f);
        Assert.Equal("8", label.moneyText.Text);
    }

    /// <summary>
    /// 12345 in thousands with two decimals gives 12.34K, not 12.35K, and 7000 gives 7K without
    /// trailing zeros. Below its unit an amount is written out in full, as 999,999 is under
    /// Million. With commas on, 5 is padded to "05". Five billion checks that nothing is narrowed
    /// to 32 bits.
    /// </summary>
    [Theory]
    [InlineData(MonetaryUnit.Kilo, 1, false, 1500UL, "1.5K")]
    [InlineData(MonetaryUnit.Kilo, 2, false, 12345UL, "12.34K")]
    [InlineData(MonetaryUnit.Kilo, 2, false, 7000UL, "7K")]
    [InlineData(MonetaryUnit.Million, 0, true, 999999UL, "999,999")]
    [InlineData(MonetaryUnit.None, 0, true, 5UL, "05")]
    [InlineData(MonetaryUnit.None, 0, true, 1234567UL, "1,234,567")]
    [InlineData(MonetaryUnit.None, 0, false, 0UL, "0")]
    [InlineData(MonetaryUnit.None, 0, false, 5000000000UL, "5000000000")]
    public void Amount_texts_use_the_unit_decimals_and_commas(MonetaryUnit unit, int decimals, bool commas, ulong amount, string text)
    {
        using var r = new Rig("Money");
        Assert.Equal(text, r.Label("Money", unit, decimals, commas).GetMoneyText(amount));
    }

    [Fact]
    public void A_throw_is_capped_and_scattered_within_the_radius()
    {
        using var r = new Rig("Money");
        var root = new GameObject("Fly", new RectTransform());
        r.Scene.Add(root);
        var pool = root.AddComponent(new RewardPooler
        {
            rewardItemTemplate = new ObjectTemplate("Coin", go => go.AddComponent(new RewardItem { rewardIcon = go.AddComponent<Image>() }), () => new RectTransform()),
        });
        // The cap is set to 100 here, so asking for 150 coins must give 100.
        var fly = root.AddComponent(new MoneyReceivingUI { rewardPooler = pool, _maxThrowCount = 100 });
        r.Host.Step();
        fly.SetReceivingPosition(new Microsoft.Xna.Framework.Vector3(10, 20, 0), new Microsoft.Xna.Framework.Vector3(500, 500, 0));
        fly.ThrowMoney(150, -1f, 0.5f, 1f, 0.45f);
        Assert.Equal(100, fly.RewardItems.Count);
        // Distance is measured from the start position, which is not the origin, so coins
        // scattered around the wrong point would fail.
        Assert.All(fly.RewardItems, c => Assert.InRange((c.GameObject.Transform.Position - fly.StartPosition).Length(), 0f, 100.01f));
        r.Host.Advance(1.6f);
        // The coins have all landed and are back in the pool by 1.6 s.
        Assert.Equal(100, pool.IdleCount);
    }
}
