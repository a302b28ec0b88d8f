using System.Globalization;
using Dimlight.ContentService.Database;
using Dimlight.Platform.Imaging;
using Dimlight.Tests.EndToEnd;
using KESTOV.Game;

namespace Dimlight.Tests.Window;

/// <summary>
/// The start page, the lobby, the settings and the rank list in the real window, in the languages
/// with the tallest and least Latin scripts, their device locale set as a player's would be. The
/// screenshots are kept in the temporary folder's "dimlight-text-shots" for a person to look at.
/// </summary>
public class TextWindowTests
{
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "dimlight-text-shots");

    // Window pixels (540×960) of the widgets a player touches on the way, from the composed layout.
    private static readonly string[] Registration =
    [
        "--click", "420", "270", "790",   // start
        "--click", "440", "270", "585",   // consent row
        "--click", "450", "270", "690",   // next
        "--click", "470", "270", "255",   // nickname field
    ];

    [WindowFact]
    public void The_start_page_lobby_settings_and_rank_list_are_drawn_in_each_script()
    {
        Directory.CreateDirectory(ShotFolder);
        var languages = new[]
        {
            ("ar", "ar_SA.UTF-8", "ليلى"), ("ja", "ja_JP.UTF-8", "さくら"), ("ko", "ko_KR.UTF-8", "김하늘"),
            ("ru", "ru_RU.UTF-8", "Анастасия"), ("th", "th_TH.UTF-8", "มะลิ"),
        };
        // Two game windows at a time: quicker than one after another, without starving the other window tests.
        Parallel.ForEach(languages, new ParallelOptions { MaxDegreeOfParallelism = 2 }, language =>
        {
            var (code, locale, nickname) = language;
            string root = Path.Combine(Path.GetTempPath(), "dimlight-text-window-" + Guid.NewGuid().ToString("N"));
            try
            {
                Seed(root);
                string Shot(string name) => Path.Combine(ShotFolder, $"{code}-{name}.png");
                var args = new List<string> { "--shot", "400", Shot("start") };
                args.AddRange(Registration);
                args.AddRange(["--type", "480", nickname, "--click", "500", "118", "393", "--click", "520", "270", "805",
                    "--click", "640", "270", "570", "--shot", "720", Shot("lobby"),
                    "--click", "730", "485", "70", "--shot", "780", Shot("settings"),
                    "--click", "790", "475", "115", "--click", "830", "270", "865", "--shot", "900", Shot("ranks"),
                    "--frames", "910", "--screenshot", Shot("end")]);
                var run = AppWindowRun.Start(new Dictionary<string, string>
                {
                    ["DIMLIGHT_DATA_ROOT"] = root, ["LANG"] = locale, ["LC_ALL"] = locale,
                }, [.. args]);
                foreach (var name in new[] { "start", "lobby", "settings", "ranks" })
                {
                    Assert.True(File.Exists(Shot(name)), $"{code}: no {name} shot\n{run.Output}");
                    var shot = PngDecoder.Load(Shot(name));
                    Assert.True(BrightPixels(shot) > 2000, $"{code}: the {name} shot shows almost nothing");
                }
            }
            finally
            {
                try { Directory.Delete(root, true); } catch (IOException) { }
            }
        });
    }

    /// <summary>Players of the audit, with records on the main boards, in the service database the game will open.</summary>
    private static void Seed(string root)
    {
        string folder = EmbeddedService.FolderOf(Path.Combine(root, "kestov", "Dimlight"));
        Directory.CreateDirectory(folder);
        var database = new ContentDatabase(Path.Combine(folder, EmbeddedService.DatabaseFileName));
        var profiles = new ProfileStore(database, TimeProvider.System, TimeSpan.Zero);
        var records = new RecordStore(database, TimeProvider.System);
        var boards = RankboardData.Shipped().SelectMany(b => new[] { b.runId, b.betaId }).Distinct().ToList();
        foreach (var (nickname, country) in TextAuditTests.Players)
        {
            var profile = profiles.Create(null, nickname, country);
            foreach (var board in boards)
                records.Submit(board, profile.Id, 500 + nickname.Length, nickname.Length + "/2", int.Parse(country, CultureInfo.InvariantCulture));
        }
    }

    private static int BrightPixels(PngImage shot)
    {
        int count = 0;
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                if (r + g + b > 3 * 150) count++;
            }
        return count;
    }
}
