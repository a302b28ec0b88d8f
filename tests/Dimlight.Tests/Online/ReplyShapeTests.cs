/*
 * Feeds replies that parse as JSON but have the wrong structure to the reply readers, and pins
 * down which of two outcomes follows. A document whose root is not an object, or which repeats a
 * key, ends in a FormatException. A wrong element inside a good document, or a key asked of a root
 * that is no object, reads as the default value: empty text, zero, false or an empty list. The
 * change lock's four numbers are read through a Try method that reports failure by its result.
 */
using System.Text.Json.Nodes;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

/// <summary>Replies that are JSON but of the wrong shape must end as a readable failure, never an escaped exception.</summary>
public sealed class ReplyShapeTests
{
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"title\": \"x\"}]")]
    [InlineData("5")]
    [InlineData("\"env\"")]
    public void An_environment_document_that_is_not_an_object_is_a_format_failure(string body) =>
        Assert.Throws<FormatException>(() => EnvironmentData.CreateFromJson(body));

    [Fact]
    public void List_elements_that_are_not_objects_read_as_missing_keys()
    {
        // Number, string and nested array stand in for the expected objects; the valid title shows
        // that the rest of the document is still read.
        var data = EnvironmentData.CreateFromJson("""
            { "title": "t", "cp_datas": [1], "setting_datas": ["x"], "platform_datas": [[2]] }
            """);
        Assert.Equal("t", data.title);
        Assert.Equal("", data.cp_data.iconData.blob_name);
        Assert.Empty(data.cp_data.cpResourceDatas);
        Assert.False(data.setting_data.is_force_update_enabled);
        Assert.Equal(0, data.platform_data.major);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("7")]
    [InlineData("[{\"id\": \"u1\"}]")]
    public void Keys_asked_of_a_reply_that_is_no_object_are_missing(string body)
    {
        var root = ReplyJson.Parse(body);
        Assert.Equal("", ReplyJson.Text(root, "id"));
        Assert.Equal(0, ReplyJson.Int(root, "rank"));
        Assert.False(ReplyJson.Bool(root, "received"));
        Assert.Empty(ReplyJson.Array(root, "data"));
    }

    /// <summary>
    /// The parts are days, hours, minutes and seconds: [1, 2, 3, 4] is 86400 + 7200 + 180 + 4 =
    /// 93784. Digits in strings count as numbers too. A wrong count, a negative, a fraction, an
    /// object or an overflowing value fails and leaves the time at zero.
    /// </summary>
    [Theory]
    [InlineData("[0, 0, 0, 0]", true, 0L)]
    [InlineData("[1, 2, 3, 4]", true, 93784L)]
    [InlineData("[\"6\", \"23\", \"59\", \"59\"]", true, 604799L)]
    [InlineData("[0, 0, 0]", false, 0L)]
    [InlineData("[0, 0, 0, -1]", false, 0L)]
    [InlineData("[0, 0, 0, 1.5]", false, 0L)]
    [InlineData("[0, 0, 0, {}]", false, 0L)]
    [InlineData("[99999999999, 0, 0, 0]", false, 0L)]
    [InlineData("[9223372036854775807999, 0, 0, 0]", false, 0L)]
    public void The_change_lock_reads_four_whole_numbers_or_fails(string parts, bool readable, long seconds)
    {
        Assert.Equal(readable, UserInformationManager.TryReadRemaining((JsonArray)JsonNode.Parse(parts)!, out var remaining));
        Assert.Equal(TimeSpan.FromSeconds(seconds), remaining);
    }

    // Found by the fuzz tool: a key given twice escaped as ArgumentException from the node tree.
    [Theory]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"beta_server_working\":true,\"beta_server_working\":false}")]
    [InlineData("{\"data\":{\"nick\":\"a\",\"nick\":\"b\"}}")]
    public void A_reply_with_a_key_given_twice_is_a_format_failure(string body)
    {
        Assert.Throws<FormatException>(() => ServerStatusData.CreateFromJson(body));
        Assert.Throws<FormatException>(() => EnvironmentData.CreateFromJson(body));
        Assert.Throws<FormatException>(() => UserInformationData.CreateFromJson(body));
    }
}
