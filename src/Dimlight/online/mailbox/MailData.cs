/// <summary>One letter of the mailbox: a plain "post" or a "gift" carrying an amount in <see cref="mailValue"/>.</summary>
public sealed class MailData
{
    public string mailId = "";
    public string mailTitle = "";
    public string createAt = "";
    public string exprieAt = "";
    public ExpireTimeleft expireTimeleft = new("", "", "", "");
    public bool isReceived;
    public string mailType = "";
    public string mailValue = "";
    public string contents = "";
}
