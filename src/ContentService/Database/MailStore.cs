/*
 * Stores letters for registered players and hands them out until they expire. Add and AddToAll
 * validate the letter and then share Insert, which gives each copy its id and times. List and Open
 * compare expire_at with the clock on every call, so expiry needs no cleanup step and expired rows
 * simply stay in the table unseen. Open runs as a write because the first opening also stores the
 * time of receipt.
 */
using Dimlight.ContentService.Model;
using Microsoft.Data.Sqlite;

namespace Dimlight.ContentService.Database;

/// <summary>Mailboxes. Expired letters are no longer listed or readable; reading a letter marks it received.</summary>
public sealed class MailStore(ContentDatabase database, TimeProvider clock)
{
    public Letter Add(string userId, NewLetter letter)
    {
        // Validation comes before the write, so a refused letter neither waits for the write gate
        // nor opens a connection.
        letter.Validate();
        return database.Write((c, t) =>
        {
            if (ProfileStore.Find(c, t, userId) is null) throw ServiceError.NotFound($"No profile with the user id '{userId}'.");
            return Insert(c, t, userId, letter);
        });
    }

    /// <summary>Sends the letter to every registered player; answers how many got it.</summary>
    public int AddToAll(NewLetter letter)
    {
        letter.Validate();
        // One transaction covers all mailboxes: if one insert fails, no player gets the letter.
        return database.Write((c, t) =>
        {
            // The ids are collected and the reader closed first, so the inserts do not run on the
            // connection while it is still reading users.
            var ids = new List<string>();
            using (var reader = Sql.Command(c, t, "SELECT id FROM users").ExecuteReader())
                while (reader.Read()) ids.Add(reader.GetString(0));
            foreach (var id in ids) Insert(c, t, id, letter);
            return ids.Count;
        });
    }

    public IReadOnlyList<Letter> List(string userId, int from, int count) => database.Read(c =>
    {
        if (ProfileStore.Find(c, null, userId) is null) throw ServiceError.NotFound("No profile with this user id.");
        // The id breaks ties between letters of the same creation time, which keeps their order
        // the same from page to page. A letter whose expiry equals the current time is already
        // left out.
        using var reader = Sql.Command(c, null, $"""
            SELECT {Columns} FROM letters WHERE user_id = $u AND expire_at > $now
            ORDER BY created_at DESC, id LIMIT $count OFFSET $from
            """, ("$u", userId), ("$now", Sql.Ms(clock.GetUtcNow())), ("$count", count), ("$from", from)).ExecuteReader();
        var letters = new List<Letter>();
        while (reader.Read()) letters.Add(ReadLetter(reader));
        return letters;
    });

    /// <summary>The letter as it was before this reading; the stored one is marked received from now on.</summary>
    public Letter Open(string userId, string letterId) => database.Write((c, t) =>
    {
        var now = clock.GetUtcNow();
        Letter? letter = null;
        // The user id is part of the condition, so another player's letter gets the same answer as
        // one that does not exist. The reader is closed before the update below.
        using (var reader = Sql.Command(c, t, $"SELECT {Columns} FROM letters WHERE id = $id AND user_id = $u AND expire_at > $now",
                   ("$id", letterId), ("$u", userId), ("$now", Sql.Ms(now))).ExecuteReader())
            if (reader.Read()) letter = ReadLetter(reader);
        if (letter is null) throw ServiceError.NotFound("No such letter in this mailbox, or it has expired.");
        // Skipping letters already received keeps the time of the first opening.
        if (!letter.IsReceived)
            Sql.Command(c, t, "UPDATE letters SET received_at = $now WHERE id = $id", ("$id", letterId), ("$now", Sql.Ms(now))).ExecuteNonQuery();
        return letter;
    });

    /// <summary>
    /// ReadLetter takes these columns by position, so a change of order here must be made there
    /// too.
    /// </summary>
    private const string Columns = "id, user_id, title, content, kind, amount, created_at, expire_at, received_at";

    /// <summary>
    /// Must run inside the caller's transaction, after the caller has made sure that the user
    /// exists. Each call makes a new id, so the copies from AddToAll are opened and marked
    /// separately.
    /// </summary>
    private Letter Insert(SqliteConnection c, SqliteTransaction t, string userId, NewLetter letter)
    {
        var now = clock.GetUtcNow();
        var stored = new Letter(Guid.NewGuid().ToString("N"), userId, letter.Title, letter.Content, letter.Kind, letter.Amount,
            now, now + letter.Lifetime, null);
        Sql.Command(c, t, """
            INSERT INTO letters (id, user_id, title, content, kind, amount, created_at, expire_at, received_at)
            VALUES ($id, $u, $title, $content, $kind, $amount, $created, $expire, NULL)
            """, ("$id", stored.Id), ("$u", userId), ("$title", stored.Title), ("$content", stored.Content),
            ("$kind", KindText(stored.Kind)), ("$amount", stored.Amount), ("$created", Sql.Ms(now)),
            ("$expire", Sql.Ms(stored.ExpireAt))).ExecuteNonQuery();
        return stored;
    }

    /// <summary>
    /// This text is stored in the kind column and compared again in ReadLetter; with another word
    /// for gifts, rows already stored would read as posts.
    /// </summary>
    public static string KindText(LetterKind kind) => kind == LetterKind.Gift ? "gift" : "post";

    /// <summary>
    /// Any kind other than "gift" reads as a post. Only amount and received_at may be null in the
    /// table, so only they are tested.
    /// </summary>
    private static Letter ReadLetter(SqliteDataReader r) => new(
        r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
        r.GetString(4) == "gift" ? LetterKind.Gift : LetterKind.Post,
        r.IsDBNull(5) ? null : r.GetInt64(5),
        Sql.Time(r.GetInt64(6)), Sql.Time(r.GetInt64(7)),
        r.IsDBNull(8) ? null : Sql.Time(r.GetInt64(8)));
}
