namespace Dimlight.ContentService.Model;

/// <summary>A mailbox letter. A gift carries <see cref="Amount"/>; a post carries none.</summary>
public sealed record Letter(
    string Id,
    string UserId,
    string Title,
    string Content,
    LetterKind Kind,
    long? Amount,
    DateTimeOffset CreatedAt,
    DateTimeOffset ExpireAt,
    DateTimeOffset? ReceivedAt)
{
    public bool IsReceived => ReceivedAt is not null;
}
