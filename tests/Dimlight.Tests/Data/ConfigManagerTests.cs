/*
 * Runs the config component in a headless host and checks the file it leaves in the data folder,
 * the events it raises and the errors it logs. Each test builds a Fixture, which creates the
 * directory component first and so learns the folder. The test may then plant or break Config.json
 * before Start adds the component to the scene and steps the host once. After that step the tests
 * read the manager's data, the event list and the file on disk.
 */
using Dimlight.Platform;
using KESTOV.Utils.ConfigManager;

namespace Dimlight.Tests.Data;

public class ConfigManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Events = [];
        public readonly string Folder;
        public ConfigManager Manager = null!;

        public Fixture()
        {
            var scene = Host.CreateScene();
            scene.Create("Directory").AddComponent<ApplicationDirectory>();
            Folder = ApplicationDirectory.instance!.dataDirectoryInfo.FullName;
        }

        public string FilePath => Path.Combine(Folder, "Config.json");

        public ConfigManager Start()
        {
            var go = new GameObject("Config");
            Manager = go.AddComponent<ConfigManager>();
            // Handlers are attached while the object is still outside a scene; added later, they
            // would miss the events raised during start-up.
            Manager.Prepared += () => Events.Add("Prepared");
            Manager.FileSaved += () => Events.Add("FileSaved");
            // The constructor keeps no reference to the scene, so it is reached through the
            // directory component living in it.
            Host.Engine.Scenes.FindFirstActive<ApplicationDirectory>()!.GameObject.Scene!.Add(go);
            Host.Step();
            return Manager;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void First_run_creates_the_full_default_file_and_saves_before_prepared()
    {
        using var f = new Fixture();
        var manager = f.Start();
        Assert.True(manager.isPrepared);
        // FileSaved comes first, so a Prepared handler can count on the file being on disk after a
        // first run.
        Assert.Equal(["FileSaved", "Prepared"], f.Events);
        Assert.Equal("v1.0", manager.data.version);
        byte[] bytes = File.ReadAllBytes(f.FilePath);
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        Assert.Equal("{\n  \"version\": \"v1.0\",\n  \"serverType\": \"run\"\n}", File.ReadAllText(f.FilePath).Replace("\r\n", "\n"));
    }

    [Theory]
    [InlineData("{}", "v1.0", "run")]
    [InlineData("{\"serverType\":\"beta\",\"extra\":1}", "v1.0", "beta")]
    [InlineData("{\"version\":\"v7\"}", "v7", "run")]
    public void Existing_file_is_read_then_rewritten_in_full(string json, string version, string serverType)
    {
        using var f = new Fixture();
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.FilePath, json);
        var manager = f.Start();
        // The rewrite of an existing file at start-up raises no FileSaved, unlike the creation of
        // a new one.
        Assert.Equal(["Prepared"], f.Events);
        // stringData keeps the text as it was read, while data holds the merged values: "{}" stays
        // "{}" here but gives v1.0 and run below.
        Assert.Equal(json, manager.stringData);
        Assert.Equal((version, serverType), (manager.data.version, manager.data.serverType));
        string written = File.ReadAllText(f.FilePath);
        Assert.Contains($"\"serverType\": \"{serverType}\"", written);
        Assert.DoesNotContain("extra", written);
    }

    [Fact]
    public void Saved_changes_round_trip_and_raise_file_saved()
    {
        using var f = new Fixture();
        var manager = f.Start();
        f.Events.Clear();
        manager.data.serverType = "beta";
        manager.SaveConfigFile(true);
        Assert.Equal(["FileSaved"], f.Events);
        // The argument decides whether FileSaved is raised: after a save with false the list still
        // holds the one entry from the save with true.
        manager.SaveConfigFile(false);
        Assert.Equal(["FileSaved"], f.Events);

        // A second fixture starts from a copy of the saved file, so "beta" has to come from disk
        // and not from the first manager's memory.
        using var again = new Fixture();
        Directory.CreateDirectory(again.Folder);
        File.Copy(f.FilePath, again.FilePath);
        Assert.Equal("beta", again.Start().data.serverType);
    }

    [Fact]
    public void A_file_that_is_not_a_config_object_is_logged_and_replaced_by_the_defaults()
    {
        using var f = new Fixture();
        var errors = new List<string>();
        f.Host.Engine.LogReceived += (message, _, level) => { if (level == LogLevel.Error) errors.Add(message); };
        Directory.CreateDirectory(f.Folder);
        File.WriteAllText(f.FilePath, "serverType = beta");
        var manager = f.Start();
        Assert.True(manager.isPrepared);
        Assert.Equal("run", manager.data.serverType);
        Assert.Contains(errors, e => e.StartsWith("> ConfigManager / ReadConfigFile / Config.json cannot be read"));
        Assert.Contains("\"version\": \"v1.0\"", File.ReadAllText(f.FilePath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_and_the_defaults_are_prepared()
    {
        using var f = new Fixture();
        var errors = new List<string>();
        f.Host.Engine.LogReceived += (message, _, level) => { if (level == LogLevel.Error) errors.Add(message); };
        // A plain file now bears the folder's name, so the directory cannot be created and no
        // config can be written; that is why the events hold Prepared without FileSaved.
        Directory.Delete(f.Folder, recursive: true);
        File.WriteAllText(f.Folder, "a file where the folder should be");
        var manager = f.Start();
        Assert.Equal(["Prepared"], f.Events);
        Assert.Equal(("v1.0", "run"), (manager.data.version, manager.data.serverType));
        Assert.Contains(errors, e => e.StartsWith("> ConfigManager / ReadConfigFile / Config.json cannot be read"));
    }

    [Fact]
    public void A_failing_file_saved_handler_is_caught()
    {
        using var f = new Fixture();
        var manager = f.Start();
        manager.FileSaved += () => throw new InvalidOperationException("handler broke");
        manager.SaveConfigFile(true); // must not throw
        Assert.True(File.Exists(f.FilePath));
    }
}
