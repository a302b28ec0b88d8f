using System.Text.Json;
using System.Text.Json.Nodes;
using Dimlight.ContentService;
using Dimlight.Platform;

namespace KESTOV.Game;

/// <summary>
/// The game ids and API keys of both server kinds, kept in a JSON file readable only by the user:
/// {"run": {"game_id": ..., "apikey": ...}, "beta": {...}}. The embedded service makes its pair once
/// and keeps it; a remote service's pair is given in a file of the same shape. Values are never logged.
/// </summary>
public static class EmbeddedServiceKeys
{
    /// <summary>Reads a key file; throws <see cref="FormatException"/> naming what is wrong, never a value.</summary>
    public static (ServiceCredentials Run, ServiceCredentials Beta) Read(string path)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path));
            var run = Pair(root, "run", path);
            var beta = Pair(root, "beta", path);
            if (run.GameId == beta.GameId)
                throw new FormatException($"The key file {path} gives run and beta the same game_id.");
            return (run, beta);
        }
        catch (JsonException)
        {
            throw new FormatException($"The key file {path} is not JSON.");
        }
        catch (ArgumentException)
        {
            throw new FormatException($"The key file {path} holds a key twice.");
        }
        catch (InvalidOperationException)
        {
            throw new FormatException($"The key file {path} holds a value of the wrong kind.");
        }
    }

    /// <summary>A key or id as this service makes them: printable ASCII without spaces, so it can stand in a header.</summary>
    public static bool IsUsableValue(string value) =>
        value.Length is > 0 and <= 256 && value.All(c => c is > ' ' and < (char)0x7F);

    /// <summary>The kept pair, or a new random one written first. An unreadable file is moved aside.</summary>
    public static (ServiceCredentials Run, ServiceCredentials Beta) LoadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                return Read(path);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                // Never deleted: an older file set aside keeps its own name.
                var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(path, aside);
                Log.Warning($"> {nameof(EmbeddedServiceKeys)} / LoadOrCreate / {e.Message} Moved to {aside}; new keys are made.");
            }
        }
        var keys = (ServiceCredentials.Generate("run"), ServiceCredentials.Generate("beta"));
        Write(path, keys.Item1, keys.Item2);
        return keys;
    }

    public static void Write(string path, ServiceCredentials run, ServiceCredentials beta)
    {
        var root = new JsonObject
        {
            ["run"] = new JsonObject { ["game_id"] = run.GameId, ["apikey"] = run.ApiKey },
            ["beta"] = new JsonObject { ["game_id"] = beta.GameId, ["apikey"] = beta.ApiKey },
        };
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Secrets: only the user may read the file.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(temp, options))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static ServiceCredentials Pair(JsonNode? root, string kind, string path)
    {
        var node = (root as JsonObject)?[kind] as JsonObject;
        var gameId = ReplyJson.Text(node, "game_id");
        var apiKey = ReplyJson.Text(node, "apikey");
        if (gameId.Length == 0 || apiKey.Length == 0)
            throw new FormatException($"The key file {path} lacks the {kind} game_id or apikey.");
        if (!IsUsableValue(gameId) || !IsUsableValue(apiKey))
            throw new FormatException($"The key file {path} holds a {kind} game_id or apikey with characters a header cannot carry.");
        return new ServiceCredentials(gameId, apiKey);
    }
}
