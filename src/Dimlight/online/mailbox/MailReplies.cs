using System.Text.Json.Nodes;
using KESTOV.Game;

/// <summary>Reads the mailbox's two replies.</summary>
internal static class MailReplies
{
    /// <summary>The letters of a list reply in reply order; a reply without "data" gives none.</summary>
    public static List<MailData> ReadList(JsonNode root)
    {
        var list = new List<MailData>();
        foreach (var item in ReplyJson.Array(root, "data"))
        {
            var left = ReplyJson.Get(item, "expire_timeleft");
            var mail = new MailData
            {
                mailId = ReplyJson.Text(item, "latter_id"),
                mailTitle = ReplyJson.Text(item, "title"),
                createAt = ReplyJson.Text(item, "create_at"),
                exprieAt = ReplyJson.Text(item, "expire_at"),
                expireTimeleft = new ExpireTimeleft(ReplyJson.Text(left, "days"), ReplyJson.Text(left, "hours"),
                    ReplyJson.Text(left, "minutes"), ReplyJson.Text(left, "seconds")),
                isReceived = ReplyJson.Text(item, "received").ToLowerInvariant() == "true",
            };
            // Each property overwrites the kind and value, so the last one decides.
            foreach (var property in ReplyJson.Array(item, "properties"))
            {
                mail.mailType = ReplyJson.Text(property, "key");
                mail.mailValue = ReplyJson.Text(property, "value");
            }
            list.Add(mail);
        }
        return list;
    }

    /// <summary>
    /// Fills the reused record from a contents reply (title, content, the first property) and
    /// answers whether the service says the letter had been read before this reading.
    /// </summary>
    public static bool ReadContents(JsonNode root, MailData into)
    {
        var data = ReplyJson.Get(root, "data");
        if (data is not JsonObject) throw new FormatException("The reply has no letter under 'data'.");
        into.mailTitle = ReplyJson.Text(data, "title");
        into.contents = ReplyJson.Text(data, "content");
        var properties = ReplyJson.Array(data, "properties");
        var first = properties.Count > 0 ? properties[0] : null;
        into.mailType = ReplyJson.Text(first, "key");
        into.mailValue = ReplyJson.Text(first, "value");
        return ReplyJson.Text(data, "received").ToLowerInvariant() == "true";
    }
}
