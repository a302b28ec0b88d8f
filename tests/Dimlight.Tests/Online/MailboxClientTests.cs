/*
 * Checks the mailbox client without its panel, against a running local service. Requests go out
 * through the rig, which records the client's events as short texts, and the tests compare those
 * texts, the stored letters and the requests the service saw. A good request gives "wait", the
 * unread count and then its result; a spoiled one gives "wait" and a single "failed". Faults are
 * set on the service per path, and time-outs follow the game clock, which moves when a test
 * advances it.
 */
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

public sealed class MailboxClientTests
{
    [Fact]
    public void A_page_of_letters_comes_with_its_unread_count_and_reading_one_marks_it_received()
    {
        using var r = new MailRig();
        var post = r.Post("Welcome", "Two\nlines");
        var gift = r.Gift("Coins", 1500, days: 5);

        Assert.Equal(["wait", "unread 2", "list"], r.Answer(r.Mail.RequestUserMailBox));
        var sent = r.F.Service.Requests.Snapshot()[^1];
        Assert.EndsWith("/mailbox/get_user_latterbox", sent.Path);
        Assert.Equal($"?from=0&count=10&user_id={r.UserId}", sent.RawQuery);
        var letters = r.Mail._mailDataList;
        // The gift was sent last and comes first: the list runs from newest to oldest.
        Assert.Equal([gift, post], letters.Select(m => m.mailId));
        Assert.Equal(("gift", "1500", false), (letters[0].mailType, letters[0].mailValue, letters[0].isReceived));
        Assert.Equal(("post", ""), (letters[1].mailType, letters[1].mailValue));
        Assert.Equal(("5", "0", "0"), (letters[0].expireTimeleft.days, letters[0].expireTimeleft.hours, letters[0].expireTimeleft.minutes));
        Assert.Contains("T", letters[0].createAt);

        // Reading the post lowers the unread count from 2 to 1 and marks the letter already held
        // in the list, without fetching the list again.
        Assert.Equal(["wait", "unread 1", "content me " + post], r.Answer(() => r.Mail.RequestMailContents(post, r.UserId)));
        Assert.Equal(("Welcome", "Two\nlines", "post"), (r.Mail._mailData.mailTitle, r.Mail._mailData.contents, r.Mail._mailData.mailType));
        Assert.True(letters[1].isReceived);
        Assert.True(r.Mail.IsFirstReading);

        // A second reading is no first reading, neither for the list nor for the service.
        Assert.Equal(["wait", "unread 1", "content me " + post], r.Answer(() => r.Mail.RequestMailContents(post, r.UserId)));
        Assert.False(r.Mail.IsFirstReading);
    }

    /// <summary>
    /// "TRUE" counts as received in any case, while "yes" does not. With a post property followed
    /// by a gift one, the letter becomes a gift worth 40. Missing properties give empty texts
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"received":"TRUE","properties":[{"key":"post","value":""}]}""", true, "post", "")]
    [InlineData("""{"received":"yes","properties":[{"key":"post","value":""},{"key":"gift","value":"40"}]}""", false, "gift", "40")]
    [InlineData("""{"received":false}""", false, "", "")]
    public void Letters_are_read_leniently(string letter, bool received, string type, string value)
    {
        var mail = MailReplies.ReadList(ReplyJson.Parse("""{"data":[""" + letter + "]}"))[0];
        Assert.Equal((received, type, value), (mail.isReceived, mail.mailType, mail.mailValue));
        Assert.Empty(MailReplies.ReadList(ReplyJson.Parse("{}")));
    }

    /// <summary>
    /// Page names come without their "mailbox/" prefix, since the test also uses them to choose
    /// which request to send.
    /// </summary>
    public static TheoryData<string, FaultRule> Faults => new()
    {
        { "get_user_latterbox", FaultRule.ServerError() },
        { "get_user_latterbox", FaultRule.DropConnection() },
        { "get_user_latterbox", FaultRule.NotJson() },
        { "get_latter_content", FaultRule.ServerError() },
        { "get_latter_content", FaultRule.WithoutKeys() },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_spoiled_reply_is_one_failure_and_the_letters_stay(string page, FaultRule rule)
    {
        using var r = new MailRig();
        var post = r.Post("Welcome");
        // A good load comes first, so there is a letter that the failure could wrongly remove or
        // mark as read.
        r.Answer(r.Mail.RequestUserMailBox);
        r.F.Service.Faults.Set("mailbox/" + page, rule);

        var events = r.Answer(() =>
        {
            if (page == "get_user_latterbox") r.Mail.RequestUserMailBox();
            else r.Mail.RequestMailContents(post, r.UserId);
        });
        // Runs well past the time-out, to show that a request which has already failed does not
        // fail a second time.
        r.F.Advance(10f);
        r.F.Settle();
        Assert.Equal(["wait", "failed"], events);
        // Three events from the good load (wait, unread, list) and two from the spoiled request.
        Assert.Equal(3 + 2, r.Events.Count);
        Assert.False(Assert.Single(r.Mail._mailDataList).isReceived);
    }

    [Fact]
    public void A_time_out_is_one_failure_and_the_late_reply_is_ignored()
    {
        using var r = new MailRig();
        r.Post("Welcome");
        r.F.Service.Faults.Set("mailbox/get_user_latterbox", FaultRule.Delayed(TimeSpan.FromSeconds(1)));
        r.Mail.RequestUserMailBox();
        // The service must be holding the reply before the clock moves, so that the time-out hits
        // a request already on its way.
        r.F.WaitFor(() => r.F.Service.Faults.HeldReplies == 1);
        r.F.Advance(7.1f);
        // Lets real time release the held reply with the game clock standing still; settling then
        // gives it a chance to arrive.
        r.F.Host.RunUntilReal(() => r.F.Service.Faults.HeldReplies == 0, TimeSpan.FromSeconds(5), 0f);
        r.F.Settle();

        Assert.Equal(["wait", "failed"], r.Events);
        Assert.Empty(r.Mail._mailDataList);
        Assert.Contains(r.Logs, l => l.Message == "> MailBoxManager / OnTimeout / 응답 시간이 초과되었습니다.");
    }
}
