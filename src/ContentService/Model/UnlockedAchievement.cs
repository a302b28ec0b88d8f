namespace Dimlight.ContentService.Model;

/// <summary>An achievement a player has unlocked, with the time of the first unlock.</summary>
public sealed record UnlockedAchievement(string Id, DateTimeOffset UnlockedAt);
