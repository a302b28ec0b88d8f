namespace Dimlight.ContentService.Model;

/// <summary>The winner of one past season on a board.</summary>
public sealed record HallOfFameEntry(WeeklySeason Season, string Nickname, int Country, long Score, string Data, DateTimeOffset AchievedAt);
