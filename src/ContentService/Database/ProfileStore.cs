using Dimlight.ContentService.Model;
using Microsoft.Data.Sqlite;

namespace Dimlight.ContentService.Database;

/// <summary>Registered players and the lock that keeps a profile unchanged for a while after a change.</summary>
public sealed class ProfileStore(ContentDatabase database, TimeProvider clock, TimeSpan changeLock)
{
    public UserProfile? Find(string id) => database.Read(c => Find(c, null, id));

    /// <summary>
    /// Registers a player. A known id is a re-registration and counts as a change; an unknown one that
    /// the client kept from before is honoured, otherwise a fresh id is issued.
    /// </summary>
    public UserProfile Create(string? requestedId, string nickname, string country) => database.Write((c, t) =>
    {
        var now = clock.GetUtcNow();
        if (requestedId is not null)
        {
            var existing = Find(c, t, requestedId);
            if (existing is not null) return Change(c, t, existing, nickname, country, now);
        }
        var id = requestedId ?? Guid.NewGuid().ToString("N");
        Sql.Command(c, t, "INSERT INTO users (id, nick, country, created_at, locked_until) VALUES ($id, $nick, $country, $now, 0)",
            ("$id", id), ("$nick", nickname), ("$country", country), ("$now", Sql.Ms(now))).ExecuteNonQuery();
        return new UserProfile(id, nickname, country, now, DateTimeOffset.FromUnixTimeMilliseconds(0));
    });

    /// <summary>Changes nickname and country; throws <see cref="ServiceError"/> when unknown or locked.</summary>
    public UserProfile Update(string id, string nickname, string country) => database.Write((c, t) =>
    {
        var existing = Find(c, t, id) ?? throw ServiceError.NotFound("No profile with this id.");
        return Change(c, t, existing, nickname, country, clock.GetUtcNow());
    });

    public TimeSpan RemainingLock(UserProfile profile)
    {
        // Whole seconds, rounded up, so a reply of all zeros always means a change is allowed now.
        var left = profile.LockedUntil - clock.GetUtcNow();
        return left > TimeSpan.Zero ? TimeSpan.FromSeconds(Math.Ceiling(left.TotalSeconds)) : TimeSpan.Zero;
    }

    private UserProfile Change(SqliteConnection c, SqliteTransaction t, UserProfile existing, string nickname, string country, DateTimeOffset now)
    {
        if (existing.LockedUntil > now)
            throw new ServiceError(409, "The profile was changed recently and is locked.", RemainingLock(existing));
        var lockedUntil = now + changeLock;
        Sql.Command(c, t, "UPDATE users SET nick = $nick, country = $country, locked_until = $until WHERE id = $id",
            ("$id", existing.Id), ("$nick", nickname), ("$country", country), ("$until", Sql.Ms(lockedUntil))).ExecuteNonQuery();
        return existing with { Nickname = nickname, Country = country, LockedUntil = lockedUntil };
    }

    internal static UserProfile? Find(SqliteConnection c, SqliteTransaction? t, string id)
    {
        using var reader = Sql.Command(c, t, "SELECT id, nick, country, created_at, locked_until FROM users WHERE id = $id", ("$id", id)).ExecuteReader();
        if (!reader.Read()) return null;
        return new UserProfile(reader.GetString(0), reader.GetString(1), reader.GetString(2),
            Sql.Time(reader.GetInt64(3)), Sql.Time(reader.GetInt64(4)));
    }

    public IReadOnlyList<string> AllIds() => database.Read(c =>
    {
        using var reader = Sql.Command(c, null, "SELECT id FROM users ORDER BY created_at, id").ExecuteReader();
        var ids = new List<string>();
        while (reader.Read()) ids.Add(reader.GetString(0));
        return ids;
    });
}
