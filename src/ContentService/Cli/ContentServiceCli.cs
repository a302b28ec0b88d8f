/*
 * Turns command-line arguments into letters in players' mailboxes, or into a new device binding
 * for a profile, and answers with text on the two given writers and an exit code. Run picks the
 * command. For add-letter, TryParseOptions fills a dictionary, BuildLetter makes a letter from it
 * and a MailStore writes it; rebind parses and checks its own options and ends in a ProfileStore.
 * The parsing must succeed first, because the later steps index required options without testing
 * for them. AddLetter skips the argument handling and goes straight to the store.
 */
using System.Globalization;
using Dimlight.ContentService.Database;
using Dimlight.ContentService.Model;

namespace Dimlight.ContentService.Cli;

/// <summary>
/// Command mode of the service, run by the app as "--content-service &lt;command&gt; ...".
/// It works on the database file directly, so it also works while the service is running.
/// </summary>
public static class ContentServiceCli
{
    public const string Usage = """
        usage: add-letter --db <file> [--create] (--user <id> | --all) --title <text> [--content <text>] [--gift <amount>] [--days <n>]
          --db       the service's database file; it must exist unless --create is given
          --create   makes the database file when there is none
          --user     the player's user id; --all sends the letter to every registered player
          --title    the letter's title (1 to 100 characters)
          --content  the letter's text (default empty)
          --gift     makes the letter a gift of this amount (1 to 2147483647); without it the letter is a post
          --days     days until the letter expires (default 30)
        usage: rebind --db <file> --user <id> --device <id>
          binds the player's profile to another device id (a new install), which may then change it,
          submit its records and read its letters; the old device no longer may
        """;

    /// <summary>Runs one command; answers the process exit code (0 success, 1 refused, 2 bad usage).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, TimeProvider? clock = null)
    {
        if (args.Count == 0 || args[0] is "help" or "--help" or "-h")
        {
            // Calling with no arguments prints the same text as help, but the code is 2, so a
            // script that lost its arguments does not look successful.
            output.WriteLine(Usage);
            return args.Count == 0 ? 2 : 0;
        }
        if (args[0] == "rebind") return Rebind(args.Skip(1).ToList(), output, error);
        if (args[0] != "add-letter")
        {
            error.WriteLine($"unknown command '{args[0]}'");
            error.WriteLine(Usage);
            return 2;
        }

        // Past this check --db and --title are present, and exactly one of --user and --all is, so
        // the indexers further down find their keys.
        if (!TryParseOptions(args.Skip(1).ToList(), out var options, out var problem))
        {
            error.WriteLine(problem);
            error.WriteLine(Usage);
            return 2;
        }
        // ContentDatabase creates a missing file and its folder when opened, so without this test
        // a mistyped path would become a new, empty database.
        if (!options.ContainsKey("--create") && !File.Exists(options["--db"]))
        {
            error.WriteLine($"add-letter failed: there is no database at {Path.GetFullPath(options["--db"])} (give --create to make one)");
            return 1;
        }
        try
        {
            // A malformed --gift or --days is found only here, so it ends with code 1 and no usage
            // text, while a missing or unknown option has already ended with 2.
            var letter = BuildLetter(options);
            var mail = new MailStore(new ContentDatabase(options["--db"]), clock ?? TimeProvider.System);
            if (options.ContainsKey("--all"))
            {
                // No registered players is still a success: --create with --all on a new file
                // reports 0 mailboxes and returns 0. With --user on that new file the store throws
                // not found, the code is 1, and the new database file remains.
                var count = mail.AddToAll(letter);
                output.WriteLine($"letter added to {count} mailbox(es)");
            }
            else
            {
                var stored = mail.Add(options["--user"], letter);
                output.WriteLine($"letter {stored.Id} added for user {stored.UserId}");
            }
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or ServiceError or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine($"add-letter failed: {e.Message}");
            return 1;
        }
    }

    private static int Rebind(List<string> args, TextWriter output, TextWriter error)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // An option that is the last word has no value to take, so it is reported as
            // unexpected, just like an unknown name.
            if (args[i] is not ("--db" or "--user" or "--device") || i + 1 >= args.Count)
            {
                error.WriteLine($"rebind: unexpected '{args[i]}'");
                error.WriteLine(Usage);
                return 2;
            }
            // The increment steps over the value, which is taken as it stands even if it looks
            // like an option. A repeated option keeps its last value.
            options[args[i]] = args[++i];
        }
        if (!options.ContainsKey("--db") || !options.ContainsKey("--user") || !options.ContainsKey("--device"))
        {
            error.WriteLine("rebind: --db, --user and --device are required");
            return 2;
        }
        var device = options["--device"];
        // Accepts '!' (0x21) to '~' (0x7E), so a space, a control character or a non-ASCII letter
        // is refused, as is an empty id. 128 characters pass and 129 do not.
        if (device.Length is 0 or > 128 || !device.All(c => c is > ' ' and < (char)0x7F))
        {
            error.WriteLine("rebind failed: a device id is up to 128 visible ASCII characters");
            return 1;
        }
        if (!File.Exists(options["--db"]))
        {
            error.WriteLine($"rebind failed: there is no database at {Path.GetFullPath(options["--db"])}");
            return 1;
        }
        try
        {
            // The zero change lock has no effect here: ProfileStore.Rebind neither reads nor sets
            // the lock, so a locked profile can be rebound and stays locked until the same time.
            var profiles = new ProfileStore(new ContentDatabase(options["--db"]), TimeProvider.System, TimeSpan.Zero);
            if (!profiles.Rebind(options["--user"], device))
            {
                error.WriteLine($"rebind failed: no profile with the id {options["--user"]}");
                return 1;
            }
            output.WriteLine($"profile {options["--user"]} is bound to device {device}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine($"rebind failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Puts a letter into one player's mailbox; throws when the player or the letter is refused.</summary>
    public static Letter AddLetter(string databasePath, string userId, NewLetter letter, TimeProvider? clock = null) =>
        new MailStore(new ContentDatabase(databasePath), clock ?? TimeProvider.System).Add(userId, letter);

    /// <summary>
    /// Converts the option texts but does not judge their range; MailStore calls Validate on the
    /// letter before it writes anything.
    /// </summary>
    private static NewLetter BuildLetter(Dictionary<string, string> options)
    {
        long? amount = null;
        if (options.TryGetValue("--gift", out var giftText))
        {
            // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and " 5" fail in every
            // culture, as does a number too large for a long.
            if (!long.TryParse(giftText, NumberStyles.None, CultureInfo.InvariantCulture, out var gift))
                throw new ArgumentException($"--gift '{giftText}' is not a whole number.");
            amount = gift;
        }
        // Without --days the condition below stops at its first half and 30 stays. A failed parse
        // sets days to 0, but the exception follows before that is used.
        var days = 30;
        if (options.TryGetValue("--days", out var daysText) &&
            !int.TryParse(daysText, NumberStyles.None, CultureInfo.InvariantCulture, out days))
            throw new ArgumentException($"--days '{daysText}' is not a whole number.");
        // The presence of --gift alone decides the kind, so a gift has an amount and a post has
        // none.
        return new NewLetter(options["--title"], options.GetValueOrDefault("--content", ""),
            amount is null ? LetterKind.Post : LetterKind.Gift, amount, TimeSpan.FromDays(days));
    }

    /// <summary>
    /// Fills the options and checks which are present, not what their values mean. When it answers
    /// false, problem holds the one message to print.
    /// </summary>
    private static bool TryParseOptions(List<string> args, out Dictionary<string, string> options, out string problem)
    {
        string[] withValue = ["--db", "--user", "--title", "--content", "--gift", "--days"];
        options = new(StringComparer.Ordinal);
        problem = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Flags take no following word; the callers only ask whether the key is there.
            if (name is "--all" or "--create") options[name] = "";
            else if (withValue.Contains(name) && i + 1 < args.Count) options[name] = args[++i];
            else
            {
                // A known name gets here only as the last word, with nothing left to be its value.
                problem = withValue.Contains(name) ? $"{name} needs a value" : $"unknown option '{name}'";
                return false;
            }
        }
        // Reports the first problem only. The last comparison is true both when --user and --all
        // are given and when neither is, so one test covers both mistakes.
        if (!options.ContainsKey("--db")) problem = "--db is required";
        else if (!options.ContainsKey("--title")) problem = "--title is required";
        else if (options.ContainsKey("--user") == options.ContainsKey("--all")) problem = "give either --user or --all";
        return problem.Length == 0;
    }
}
