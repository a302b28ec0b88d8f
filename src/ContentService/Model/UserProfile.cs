namespace Dimlight.ContentService.Model;

/// <summary>A registered player. <see cref="LockedUntil"/> is when the next change is allowed.</summary>
public sealed record UserProfile(string Id, string Nickname, string Country, DateTimeOffset CreatedAt, DateTimeOffset LockedUntil);
