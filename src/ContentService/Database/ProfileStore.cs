using Dimlight.ContentService.Model;
using Microsoft.Data.Sqlite;

namespace Dimlight.ContentService.Database;

/// <summary>
/// Registered players, the lock that keeps a profile unchanged for a while after a change, and the
/// device each profile is bound to: only that device may change it, submit its records or read its letters.
/// </summary>
public sealed class ProfileStore(ContentDatabase database, TimeProvider clock, TimeSpan changeLock)
{
    public UserProfile? Find(string id) => database.Read(c => Find(c, null, id));

    /// <summary>
    /// Registers a player. A known id is a re-registration and counts as a change; an unknown one that
    /// the client kept from before is honoured, otherwise a fresh id is issued.
    /// </summary>
    public UserProfile Create(string? requestedId, string nickname, string country, string? deviceId = null) => database.Write((c, t) =>
    {
        var now = clock.GetUtcNow();
        if (requestedId is not null)
        {
            var existing = Find(c, t, requestedId);
            if (existing is not null)
            {
                // Code that seeds profiles gives no device; a request always does.
                if (deviceId is not null) RequireDevice(c, t, existing.Id, deviceId);
                return Change(c, t, existing, nickname, country, now);
            }
        }
        var id = requestedId ?? Guid.NewGuid().ToString("N");
        Sql.Command(c, t, "INSERT INTO users (id, nick, country, created_at, locked_until, device_id) VALUES ($id, $nick, $country, $now, 0, $device)",
            ("$id", id), ("$nick", nickname), ("$country", country), ("$now", Sql.Ms(now)), ("$device", deviceId)).ExecuteNonQuery();
        return new UserProfile(id, nickname, country, now, DateTimeOffset.FromUnixTimeMilliseconds(0));
    });

    /// <summary>Changes nickname and country; throws <see cref="ServiceError"/> when unknown or locked.</summary>
    public UserProfile Update(string id, string nickname, string country, string deviceId) => database.Write((c, t) =>
    {
        var existing = Find(c, t, id) ?? throw ServiceError.NotFound("No profile with this id.");
        RequireDevice(c, t, id, deviceId);
        return Change(c, t, existing, nickname, country, clock.GetUtcNow());
    });

    /// <summary>Throws 403 unless the profile is bound to this device; one bound to none is bound to it now (inside a write).</summary>
    internal static void RequireDevice(SqliteConnection c, SqliteTransaction? t, string userId, string deviceId)
    {
        var bound = Sql.Command(c, t, "SELECT device_id FROM users WHERE id = $id", ("$id", userId)).ExecuteScalar();
        if (bound is null) return; // no such profile: the caller answers that
        if (bound is DBNull)
        {
            if (t is not null)
                Sql.Command(c, t, "UPDATE users SET device_id = $device WHERE id = $id", ("$id", userId), ("$device", deviceId)).ExecuteNonQuery();
            return;
        }
        if (!string.Equals((string)bound, deviceId, StringComparison.Ordinal))
            throw new ServiceError(403, "This profile belongs to another device.");
    }

    /// <summary>Throws 403 unless the profile is this device's (or bound to none yet, which it then is).</summary>
    public void RequireOwner(string userId, string deviceId) => database.Write((c, t) =>
    {
        RequireDevice(c, t, userId, deviceId);
        return 0;
    });

    /// <summary>Binds a profile to another device (a player's new install); false when there is no such profile.</summary>
    public bool Rebind(string userId, string deviceId) => database.Write((c, t) =>
        Sql.Command(c, t, "UPDATE users SET device_id = $device WHERE id = $id", ("$id", userId), ("$device", deviceId)).ExecuteNonQuery() == 1);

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
