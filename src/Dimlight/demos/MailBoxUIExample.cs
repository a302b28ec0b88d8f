/// <summary>The mailbox client's keys, beside the mailbox panel that shows its answers.</summary>
public sealed class MailBoxUIExample : MailBoxManagerExample
{
}
