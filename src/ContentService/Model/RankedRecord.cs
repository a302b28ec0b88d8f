namespace Dimlight.ContentService.Model;

/// <summary>One player's best of a season on a board, with its rank in the list it was read from.</summary>
public sealed record RankedRecord(
    string UserId,
    string Nickname,
    int Country,
    long Score,
    string Data,
    DateTimeOffset AchievedAt,
    int Rank);
