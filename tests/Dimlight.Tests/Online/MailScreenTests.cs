/*
 * Drives the mailbox panel from the player's side: letters are put on a local content service, the
 * panel is opened, entries are clicked, and the visible state is read back from panel alphas,
 * label texts and button flags. Each test builds its own rig, which holds the panel, the mailbox
 * client, the money store, the coin pool and a list of event names in the order they were raised.
 * Replies arrive over real HTTP while frames are stepped with the game clock standing still, so
 * delays and animations move on when a test advances the clock. Claiming a gift runs through all
 * of it: content reply, money credit, coin throw, label count and list refresh.
 */
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Tests.Online;

public sealed class MailScreenTests
{
    private static MailRig Panel()
    {
        var r = new MailRig();
        r.BuildPanel();
        return r;
    }

    /// <summary>
    /// Fails on no gift as well as on two, so calling it also checks that the list holds exactly
    /// one gift entry.
    /// </summary>
    private static RewardMail OnlyGift(MailRig r) => Assert.Single(r.Entries<RewardMail>());

    [Fact]
    public void The_list_shows_posts_and_gifts_and_a_post_opens_in_the_letter_view_until_back()
    {
        using var r = Panel();
        // The text ends in a right-to-left override character, which must be gone from the letter
        // view; the line break must survive.
        var post = r.Post("Welcome", "Line one\nLine two\u202E");
        r.Gift("Coins", 1500, days: 3);
        r.Open();

        Assert.Equal((1f, 0f, 1f), (r.List.Alpha, r.Empty.Alpha, r.CopyButtons.Alpha));
        var entry = Assert.Single(r.Entries<NormalMail>());
        Assert.Equal("2025-03-12", entry.mailDate!.Text);
        Assert.False(entry.openImage!.GameObject.ActiveSelf);
        var gift = OnlyGift(r);
        Assert.Equal(("1,500", "Expires in 3d 0h 0m"), (gift.rewardValueText!.Text, gift.remainTimeText!.Text));

        entry.ClickMailContentButton();
        Assert.True(entry.openImage.GameObject.ActiveSelf);
        Assert.True(r.Loading.ActiveSelf);
        r.F.WaitFor(() => r.Content.Alpha == 1f);
        Assert.Equal(("Welcome", "Line one\nLine two"), (r.Notice.noticeTitleText!.Text, r.Notice.noticeDescriptionText!.Text));
        Assert.Equal((false, 0f, 0f), (r.Loading.ActiveSelf, r.List.Alpha, r.CopyButtons.Alpha));

        // The back key's "Hide": first to the list, then closed.
        Assert.True(r.Root.GameObject.SendMessage("Hide"));
        Assert.Equal((0f, 1f, 1f), (r.Content.Alpha, r.List.Alpha, r.Root.Alpha));
        r.Ui.Hide();
        Assert.Equal((0f, false), (r.Root.Alpha, r.Root.BlocksRaycasts));

        // Answers while closed leave the panel alone.
        r.Answer(r.Mail.RequestUserMailBox);
        Assert.False(r.Loading.ActiveSelf);
        // Letters are held newest first, so the post, sent before the gift, sits at index 1.
        Assert.Equal(post, r.Mail._mailDataList[1].mailId);
    }

    [Fact]
    public void An_empty_mailbox_and_a_failure_show_their_panels_with_the_copy_control()
    {
        using var r = Panel();
        r.Open();
        Assert.Equal((1f, 0f, 1f), (r.Empty.Alpha, r.List.Alpha, r.CopyButtons.Alpha));

        r.F.Service.Faults.Set("mailbox/get_user_latterbox", FaultRule.ServerError());
        r.Answer(r.Mail.RequestUserMailBox);
        // The error panel takes the place of the empty one, and the loading cover must go on
        // failure too, or the panel would stay covered.
        Assert.Equal((1f, 0f, 0f, 1f, false), (r.Error.Alpha, r.Empty.Alpha, r.List.Alpha, r.CopyButtons.Alpha, r.Loading.ActiveSelf));
    }

    /// <summary>
    /// One negative part is enough to drop the gift: 1 day, -1 hours and 5 minutes still add up to
    /// 23 h 5 min, yet the entry is destroyed. All zeros count as over as well. The value 5 is
    /// shown as "05", with at least two digits.
    /// </summary>
    [Theory]
    [InlineData("2", "3", "0", "Expires in 2d 3h 0m")]
    [InlineData("0", "0", "0", null)]
    [InlineData("1", "-1", "5", null)]
    public void A_gift_shows_its_time_left_or_is_dropped_when_over(string days, string hours, string minutes, string? shown)
    {
        using var r = Panel();
        var go = r.Ui.rewardMail!.Instantiate(r.Ui.mailBoxViewPort);
        var gift = go.GetComponent<RewardMail>()!;
        gift.SetMailTime(new MailData { mailId = "g", mailType = "gift", mailValue = "5", expireTimeleft = new(days, hours, minutes, "0") });
        r.F.Host.Step();
        r.F.Host.Step();
        if (shown is null) Assert.True(go.IsDestroyed);
        else Assert.Equal(("05", shown), (gift.rewardValueText!.Text, gift.remainTimeText!.Text));
    }

    [Fact]
    public void A_gift_credits_its_value_once_whatever_is_tapped_or_read_again()
    {
        using var r = Panel();
        r.Gift("Coins", 1500);
        r.Open();
        var gift = OnlyGift(r);

        // A failed reading leaves the letter unread and the button ready for another try.
        r.F.Service.Faults.Set("mailbox/get_latter_content", FaultRule.ServerError());
        // Answer hands back just the events raised by this action, so the list events from opening
        // the panel do not show up here.
        Assert.Equal(["wait", "failed"], r.Answer(gift.ClickGetRewardButton));
        Assert.True(gift.rewardButton!.Interactable);
        Assert.Equal(0UL, r.Money.GetMoneyAmount("Money"));
        r.F.Service.Faults.ClearAll();

        // A second tap before the answer sends nothing more.
        var sent = r.F.Service.Requests.Snapshot().Count;
        gift.ClickGetRewardButton();
        gift.ClickGetRewardButton();
        r.F.WaitFor(() => r.Events[^1].StartsWith("content"));
        Assert.Equal(sent + 1, r.F.Service.Requests.Snapshot().Count);
        Assert.Equal(1500UL, r.Money.GetMoneyAmount("Money"));
        Assert.False(gift.rewardButton.Interactable);

        // Reading it again (the entry still stands) pays nothing, and the refreshed list shows it received.
        r.Answer(() => r.Mail.RequestMailContents(r.Mail._mailDataList[0].mailId, r.UserId));
        // The list refresh runs on the game clock and waiting for replies does not move that
        // clock, so time has to be advanced before the "list" event can come.
        r.F.Advance(1.1f);
        r.F.WaitFor(() => r.Events[^1] == "list");
        r.F.Host.Step();
        Assert.Equal(1500UL, r.Money.GetMoneyAmount("Money"));
        // The entry is looked up again because the refresh rebuilds the list; the disabled button
        // now comes from the received mark in the new data, not from the earlier tap.
        Assert.False(OnlyGift(r).rewardButton!.Interactable);
        // Saved as plain digits, without the comma that the gift entry shows.
        Assert.Equal("1500", r.Engine().Save.GetString("MoneyAmount"));
    }

    /// <summary>
    /// One coin is thrown per unit of value up to 50: 30 gives 30 coins, 5000 gives 50, and 1 gives
    /// a single coin.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(5000, 50)]
    [InlineData(1, 1)]
    public void A_claim_throws_up_to_fifty_coins_that_land_as_the_label_counts_up(int value, int coins)
    {
        using var r = Panel();
        r.Gift("Coins", value);
        r.Open();
        // Taken before the claim, since throwing coins takes them out of the pool.
        var idle = r.Pool.IdleCount;
        OnlyGift(r).ClickGetRewardButton();
        r.F.WaitFor(() => r.Coins.RewardItems.Count > 0);
        Assert.Equal(coins, r.Coins.RewardItems.Count);
        // The clock has not moved since the throw, so the coins are still at their scattered start
        // positions. The extra 0.01 on the radius of 100 allows for float rounding.
        Assert.All(r.Coins.RewardItems, c => Assert.True(Vector(c) <= 100.01f));

        r.F.Advance(0.9f);
        Assert.Equal("0", r.MoneyLabel.moneyText!.Text); // the count starts after 1 s
        // 1.6 s have passed in all, enough for the delay and the whole count.
        r.F.Advance(0.7f);
        Assert.Equal(value.ToString(), r.MoneyLabel.moneyText.Text);
        // The pool grows when it runs short but does not shrink: with 40 idle coins, throwing 30
        // ends at 40 and throwing 50 ends at 50.
        Assert.Equal(Math.Max(idle, coins), r.Pool.IdleCount); // every coin has landed and is back

        float Vector(RewardItem c) => (c.GameObject.Transform.Position - r.Coins.StartPosition).Length();
    }

    [Fact]
    public void Closing_stops_the_coins_and_each_coin_goes_back_to_the_pool_once()
    {
        using var r = Panel();
        r.Gift("Coins", 40);
        r.Open();
        var before = r.Events.Count;
        OnlyGift(r).ClickGetRewardButton();
        r.F.WaitFor(() => r.Coins.RewardItems.Count == 40);
        // Stops in mid-flight, so the close has to deal with 40 coins that have not landed yet.
        r.F.Advance(0.2f);
        r.Ui.MailBoxCloseButton();
        // Long enough for the flights and the refresh to have finished had the close not stopped
        // them.
        r.F.Advance(2f);
        Assert.Equal(40, r.Pool.IdleCount);
        // A coin returned twice would be handed out twice, leaving fewer than 40 distinct objects
        // even though the idle count looked right.
        Assert.Equal(40, Enumerable.Range(0, 40).Select(_ => r.Pool.GetObject()).Distinct().Count());
        Assert.DoesNotContain(r.Events.Skip(before), e => e == "list"); // the refresh was cancelled with the close
    }

    [Fact]
    public void Copying_the_id_puts_it_on_the_clipboard_and_shows_copied_for_three_seconds()
    {
        using var r = Panel();
        r.Open();
        r.Ui.CopyAddressButton();
        Assert.Equal(r.UserId, r.Engine().App.Clipboard);
        Assert.Equal((1f, 0f), (r.CopyDone.Alpha, r.CopyFace.Alpha));
        // 2.9 s and then 3.1 s bracket the three-second limit from both sides.
        r.F.Advance(2.9f);
        Assert.Equal(1f, r.CopyDone.Alpha);
        r.F.Advance(0.2f);
        Assert.Equal((0f, 1f), (r.CopyDone.Alpha, r.CopyFace.Alpha));

        r.Ui.CopyAddressButton();
        r.Ui.MailBoxCloseButton();
        // No time passes between copy and close, so it is the close itself that resets the copy
        // control rather than the timer.
        Assert.Equal((0f, 1f), (r.CopyDone.Alpha, r.CopyFace.Alpha));
    }

    [Fact]
    public void Two_gifts_pay_only_the_claimed_one()
    {
        using var r = Panel();
        r.Gift("One", 10);
        r.Gift("Two", 20);
        r.Open();
        var gifts = r.Entries<RewardMail>().ToList();
        r.Answer(gifts[0].ClickGetRewardButton);
        Assert.Equal((false, true), (gifts[0].rewardButton!.Interactable, gifts[1].rewardButton!.Interactable));
        // The expected amount is read from the claimed entry, so the test does not depend on which
        // gift is listed first.
        Assert.Equal(ulong.Parse(gifts[0].MailData!.mailValue), r.Money.GetMoneyAmount("Money"));
    }
}

/// <summary>
/// C# allows extension methods only in a top-level static class, so this one stands outside the
/// test class.
/// </summary>
internal static class MailRigEngine
{
    public static Engine Engine(this MailRig r) => r.F.Host.Engine;
}
