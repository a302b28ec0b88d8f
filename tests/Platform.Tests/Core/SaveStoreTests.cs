/*
 * Exercises SaveStore against real files: typed values round trip through JSON, broken files are
 * set aside, failed writes are reported once, and a killed writer leaves a complete file. xUnit
 * builds a new instance of the class for each test case, so each gets its own random folder under
 * the temp path, which Dispose deletes afterwards. Most tests write through one store and then
 * open a second one on the same path, because only a fresh load shows what reached the disk. The
 * two tests that use HeadlessHost check the saving done by the engine's frame loop instead.
 */
using System.Diagnostics;
using Dimlight.Platform;
using Dimlight.Platform.Storage;

namespace Dimlight.Platform.Tests.Core;

public class SaveStoreTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder. Tests that need a file in place first create the
    /// folder themselves; the others rely on a save making it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dimlight-save-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "SaveStore.json");

    public void Dispose()
    {
        // Tests that go through HeadlessHost never create this folder, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Every_type_round_trips_through_the_file()
    {
        var store = new SaveStore(FilePath);
        store.SetBool("b", true);
        store.SetInt("i", -42);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "닉네임 \"quoted\"");
        store.Save();

        var again = new SaveStore(FilePath);
        Assert.True(again.GetBool("b"));
        Assert.Equal(-42, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal("닉네임 \"quoted\"", again.GetString("s"));
        Assert.False(again.HasKey("missing"));
        // For a missing key the second argument comes back.
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    [Fact]
    public void The_file_keeps_its_indented_typed_layout_and_a_repeated_save_makes_no_garbage_beyond_the_file_handles()
    {
        var store = new SaveStore(FilePath);
        store.SetBool("b", false);
        store.SetInt("i", int.MinValue);
        store.SetFloat("f", 1.5e-7f);
        store.SetString("s", "</script> \"é\" 닉\n");
        store.Save();

        // The expected text comes from System.Text.Json itself, so the comparison covers
        // indentation, key order and the default encoder's escapes for angle brackets, quotes and
        // non-ASCII letters, character for character.
        var expected = new System.Text.Json.Nodes.JsonObject
        {
            ["b"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "bool", ["value"] = false },
            ["i"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "int", ["value"] = int.MinValue },
            ["f"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "float", ["value"] = 1.5e-7f },
            ["s"] = new System.Text.Json.Nodes.JsonObject { ["type"] = "string", ["value"] = "</script> \"é\" 닉\n" },
        }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllText(FilePath));

        // The play time is saved every couple of seconds during a run.
        // On Linux a save makes no garbage; elsewhere the file's handle object is all (64 B), where a
        // stream, a new temporary path and a folder lookup per save came to about 1,060 B. The
        // fewest bytes of five saves leave out the runtime's own once-only work on this thread.
        for (int i = 0; i < 3; i++) { store.SetInt("i", i); store.Save(); }
        long fewest = long.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The value changes on each pass, from 95 to 99, so each save has something new to
            // write, and the reload at the end must find the last one.
            store.SetInt("i", 95 + i);
            Assert.True(store.Save());
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The bound of 160 leaves room above one 64-byte handle object but stays far below the
        // 1,060 bytes named above.
        Assert.InRange(fewest, 0, OperatingSystem.IsLinux() ? 0 : 160);
        Assert.Equal(99, new SaveStore(FilePath).GetInt("i"));
    }

    [Fact]
    public void A_folder_removed_between_saves_is_made_again_and_no_temporary_stays_beside_the_file()
    {
        var store = new SaveStore(FilePath);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // The folder vanishes behind the store's back. A store that trusted its first save to have
        // made the folder for good would fail on the next one.
        Directory.Delete(_dir, recursive: true);
        store.SetInt("a", 2);
        Assert.True(store.Save());
        store.SetInt("a", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new SaveStore(FilePath).GetInt("a"));
        // This lists every file in the folder, so a leftover temporary would break the equality.
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        host.Engine.Save.SetInt("coinCount", 3);
        // Setting a value changes memory only; the file appears when the host's step reaches the
        // end of the frame.
        Assert.False(File.Exists(host.Engine.Save.FilePath));
        host.Step();
        Assert.Equal(3, new SaveStore(host.Engine.Save.FilePath).GetInt("coinCount"));
    }

    [Fact]
    public void Delete_all_removes_the_keys_and_the_file()
    {
        var store = new SaveStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        // No Save follows, so DeleteAll has to remove the file by itself.
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The cases break the file at different levels: the syntax, the root, the entry, a missing or
    /// null value, a value of the wrong type, a repeated key, and a number that does not fit its
    /// type. 1e39 is refused here as an int, while the clamping test further down loads the same
    /// number as a float.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
    [InlineData("{\"a\": {\"type\": \"int\"}}")]
    [InlineData("{\"a\": {\"type\": \"string\", \"value\": null}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1.5}}")]
    [InlineData("{\"a\": null}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1}, \"a\": {\"type\": \"int\", \"value\": 2}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1e39}}")]
    [InlineData("{\"a\": {\"type\": \"bool\", \"value\": \"yes\"}}")]
    public void An_unreadable_file_is_moved_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        // The constructor does the loading and the moving aside; nothing else is called on the
        // store before the checks.
        var store = new SaveStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        // The end of the name varies, hence the wildcard. The content is compared too, so the
        // player's data is kept unchanged for a later look.
        var aside = Assert.Single(Directory.GetFiles(_dir, "SaveStore.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The store must stay usable after the move, with its path free for a new file.
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, new SaveStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_writer_killed_mid_write_leaves_a_whole_file()
    {
        // A child process rewrites a large store in a loop; killing it at arbitrary moments must
        // leave either no file or a complete one that loads with every key.
        var writer = typeof(Dimlight.Platform.Tests.SaveStoreWriter.Program).Assembly.Location;
        for (int round = 0; round < 5; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(FilePath);
            using var child = Process.Start(psi)!;
            // Blocks until the child announces itself, so the delay below does not include the
            // start-up time of the dotnet process.
            Assert.Equal("writing", child.StandardOutput.ReadLine());
            // The delays are 30, 67, 104, 141 and 178 ms, which makes the kills land at different
            // points of the write loop.
            Thread.Sleep(30 + round * 37);
            child.Kill();
            // Kill only requests the end. Waiting makes sure the child no longer writes or holds
            // the file when the store opens it.
            child.WaitForExit();

            var logs = new List<string>();
            // Loading happens in the constructor, so the handler must be attached before it. It is
            // removed straight after, since the event outlives the test.
            Log.AnyReceived += Collect;
            var store = new SaveStore(FilePath);
            Log.AnyReceived -= Collect;
            Assert.DoesNotContain(logs, l => l.Contains("unreadable"));
            // An empty store would fail here, so a complete save must have landed before the kill,
            // in this round or an earlier one; the file is kept between rounds.
            Assert.True(store.HasKey("round"));
            for (int k = 0; k < 2000; k++) Assert.True(store.HasKey("key" + k));
            // The log is process-wide: only this store's own lines count, not those of tests beside it.
            void Collect(string m, string s, LogLevel l) { if (m.Contains(_dir)) logs.Add(m); }
        }
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));   // what killed writers left is cleared on load
    }

    [Fact]
    public void Values_a_later_write_would_refuse_are_clamped_or_dropped_on_load_and_never_set()
    {
        Directory.CreateDirectory(_dir);
        // 1e39 is above float's largest value of about 3.4e38 and -1e300 is below its negative, so
        // both are clamped. The text is one character over the limit, so its key is dropped, and
        // the int beside them still loads.
        File.WriteAllText(FilePath, "{\"big\": {\"type\": \"float\", \"value\": 1e39}, \"low\": {\"type\": \"float\", \"value\": -1e300}," +
            "\"long\": {\"type\": \"string\", \"value\": \"" + new string('x', SaveStore.MaxTextLength + 1) + "\"}, \"kept\": {\"type\": \"int\", \"value\": 3}}");
        var store = new SaveStore(FilePath);
        Assert.Equal((float.MaxValue, -float.MaxValue, false, 3), (store.GetFloat("big"), store.GetFloat("low"), store.HasKey("long"), store.GetInt("kept")));
        // The key already holds float.MaxValue from the load, and it must still hold that after
        // this call: infinity may not reach the file, as JSON has no number for it.
        store.SetFloat("big", float.PositiveInfinity);
        // NaN has no nearest finite value to clamp to, so the key is not created.
        store.SetFloat("nan", float.NaN);
        Assert.False(store.HasKey("nan"));
        store.SetInt("kept", 4);
        Assert.True(store.Save());
        Assert.Equal((float.MaxValue, 4), (new SaveStore(FilePath).GetFloat("big"), new SaveStore(FilePath).GetInt("kept")));
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_told_once_not_retried_every_frame_and_not_reported_saved()
    {
        using var host = new HeadlessHost();
        var path = host.Engine.Save.FilePath!;
        Directory.CreateDirectory(path); // a folder where the file should be
        var failures = new List<string>();
        var errors = 0;
        host.Engine.Save.WriteFailed += failures.Add;
        host.Engine.LogReceived += (_, _, level) => { if (level == LogLevel.Error) errors++; };
        host.Engine.Save.SetInt("coinCount", 1);
        host.StepFrames(5);
        // A second change while writing still fails must not raise a second report, yet its value
        // has to stay in memory for the save at the end.
        host.Engine.Save.SetInt("coinCount", 2);
        host.StepFrames(5);
        Assert.Single(failures);
        Assert.Equal(1, errors);
        Assert.True(host.Engine.Save.IsFailing);
        // A direct call gives the caller the truth even though the failure was already reported.
        Assert.False(host.Engine.Save.Save());

        Directory.Delete(path);
        // With the obstacle gone, an explicit save succeeds and clears the failing state. The
        // value 2, set during the failure, is what gets written.
        Assert.True(host.Engine.Save.Save());
        Assert.False(host.Engine.Save.IsFailing);
        Assert.Equal(2, new SaveStore(path).GetInt("coinCount"));
    }
}
