namespace Dimlight.ContentService.Model;

/// <summary>A player's own best of the current season with its global and country ranks.</summary>
public sealed record UserStanding(int GlobalRank, int CountryRank, int Country, long Score, string Data);
