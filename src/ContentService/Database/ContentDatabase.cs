using Microsoft.Data.Sqlite;

namespace Dimlight.ContentService.Database;

/// <summary>
/// The SQLite file behind the service. Every operation opens its own connection and all writes go
/// through one gate, so read-modify-write steps (a record that must stay the best) never interleave.
/// </summary>
public sealed class ContentDatabase
{
    private const int SchemaVersion = 2;
    private readonly string _connectionString;
    private readonly object _gate = new();

    public ContentDatabase(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections keep the file open after the service stops; a restart must find it free.
            Pooling = false,
            DefaultTimeout = 10,
        }.ToString();
        FilePath = full;
        EnsureSchema();
    }

    public string FilePath { get; }

    /// <summary>Runs <paramref name="work"/> inside one transaction under the write gate.</summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        lock (_gate)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    public T Read<T>(Func<SqliteConnection, T> work)
    {
        using var connection = Open();
        return work(connection);
    }

    /// <summary>Longest time one operation may run; past it SQLite stops it (an error of kind interrupt).</summary>
    public static TimeSpan OperationTimeLimit { get; } = TimeSpan.FromSeconds(5);

    public const int InterruptedErrorCode = 9;

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // Every operation has its own connection, so the bound runs from its opening.
        var deadline = Environment.TickCount64 + (long)OperationTimeLimit.TotalMilliseconds;
        SQLitePCL.raw.sqlite3_progress_handler(connection.Handle, 10_000, static state => Environment.TickCount64 > (long)state ? 1 : 0, deadline);
        return connection;
    }

    private void EnsureSchema()
    {
        Write((c, t) =>
        {
            var version = Convert.ToInt32(Sql.Command(c, t, "PRAGMA user_version").ExecuteScalar());
            if (version > SchemaVersion)
                throw new InvalidOperationException($"Database '{FilePath}' has schema {version}, newer than this service ({SchemaVersion}).");
            if (version == SchemaVersion) return 0;
            if (version == 1)
            {
                // Profiles made before the binding have no device yet; the first device that writes binds them.
                Sql.Command(c, t, "ALTER TABLE users ADD COLUMN device_id TEXT NULL").ExecuteNonQuery();
                Sql.Command(c, t, $"PRAGMA user_version = {SchemaVersion}").ExecuteNonQuery();
                return 0;
            }

            Sql.Command(c, t, """
                CREATE TABLE IF NOT EXISTS users (
                    id TEXT PRIMARY KEY,
                    nick TEXT NOT NULL,
                    country TEXT NOT NULL,
                    created_at INTEGER NOT NULL,
                    locked_until INTEGER NOT NULL DEFAULT 0,
                    device_id TEXT NULL);
                CREATE TABLE IF NOT EXISTS records (
                    board_id TEXT NOT NULL,
                    season_start INTEGER NOT NULL,
                    user_id TEXT NOT NULL,
                    score INTEGER NOT NULL,
                    data TEXT NOT NULL,
                    country INTEGER NOT NULL,
                    achieved_at INTEGER NOT NULL,
                    PRIMARY KEY (board_id, season_start, user_id));
                CREATE INDEX IF NOT EXISTS records_by_score ON records (board_id, season_start, score DESC);
                CREATE INDEX IF NOT EXISTS records_by_country ON records (board_id, season_start, country, score DESC);
                CREATE TABLE IF NOT EXISTS letters (
                    id TEXT PRIMARY KEY,
                    user_id TEXT NOT NULL,
                    title TEXT NOT NULL,
                    content TEXT NOT NULL,
                    kind TEXT NOT NULL,
                    amount INTEGER NULL,
                    created_at INTEGER NOT NULL,
                    expire_at INTEGER NOT NULL,
                    received_at INTEGER NULL);
                CREATE INDEX IF NOT EXISTS letters_by_user ON letters (user_id, created_at DESC);
                """).ExecuteNonQuery();
            Sql.Command(c, t, $"PRAGMA user_version = {SchemaVersion}").ExecuteNonQuery();
            return 0;
        });
    }
}
