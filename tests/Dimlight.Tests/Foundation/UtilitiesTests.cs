using System.Runtime.InteropServices;
using Dimlight.Platform;
using Kestov;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Foundation;

public class ObjectPoolerTests
{
    /// <summary>Returns its object to the pool on each deactivation, as every pooled template must.</summary>
    private sealed class ReturnsItself : Component
    {
        public int returns = 1;
        protected override void OnDisable()
        {
            for (int i = 0; i < returns; i++) ObjectPooler.ReturnToPool(GameObject);
        }
    }

    private sealed class Marker : Component { }

    private static ObjectTemplate Template(string name, int returns = 1, bool marker = false) => new(name, go =>
    {
        if (returns > 0) go.AddComponent<ReturnsItself>().returns = returns;
        if (marker) go.AddComponent<Marker>();
    });

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Errors = new();
        public readonly GameObject Pooler;

        public Rig(params ObjectPooler.Pool[] pools)
        {
            Host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) Errors.Add(m); };
            var scene = Host.CreateScene();
            Pooler = scene.Create("Pooler");
            Pooler.AddComponent<ObjectPooler>().pools.AddRange(pools);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    private static ObjectPooler.Pool Pool(string tag, int size, ObjectTemplate? template = null) =>
        new() { tag = tag, size = size, template = template ?? Template(tag) };

    [Fact]
    public void A_pool_in_full_use_grows_by_one_and_keeps_its_objects_together_among_the_children()
    {
        using var rig = new Rig(Pool("Coin", 2), Pool("Spark", 1));
        Assert.Empty(rig.Errors);
        Assert.Equal(new[] { "Coin", "Coin", "Spark" }, rig.Pooler.Children.Select(c => c.Name));

        var a = ObjectPooler.SpawnFromPool("Coin", new Vector3(1, 2, 0));
        var b = ObjectPooler.SpawnFromPool("Coin", Vector3.Zero, 90f);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.Position);
        Assert.Equal(90f, b.Transform.Rotation);

        var c = ObjectPooler.SpawnFromPool("Coin", Vector3.Zero);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.Equal(new[] { "Coin", "Coin", "Coin", "Spark" }, rig.Pooler.Children.Select(x => x.Name));
        Assert.Equal(rig.Pooler.Children, rig.Host.Engine.Scenes.FindFirstActive<ObjectPooler>()!.spawnObjects);

        // In use and free alike are listed; a deactivated object is handed out again.
        Assert.Equal(3, ObjectPooler.GetAllPools("Coin").Count);
        a.SetActive(false);
        Assert.Same(a, ObjectPooler.SpawnFromPool("Coin", Vector3.Zero));
    }

    [Fact]
    public void Spawning_for_a_missing_component_returns_the_object_and_raises()
    {
        using var rig = new Rig(Pool("Coin", 1));
        var error = Assert.Throws<InvalidOperationException>(() => ObjectPooler.SpawnFromPool<Marker>("Coin", Vector3.Zero));
        Assert.Equal("Component not found", error.Message);
        var only = Assert.Single(ObjectPooler.GetAllPools("Coin"));
        Assert.False(only.ActiveSelf);
        Assert.Same(only, ObjectPooler.SpawnFromPool("Coin", Vector3.Zero));   // back in the queue, not lost
        Assert.Throws<InvalidOperationException>(() => ObjectPooler.GetAllPools<Marker>("Coin"));
    }

    [Fact]
    public void Components_of_a_pool_are_answered_by_type()
    {
        using var rig = new Rig(Pool("Tagged", 2, Template("Tagged", marker: true)));
        Assert.NotNull(ObjectPooler.SpawnFromPool<Marker>("Tagged", Vector3.Zero));
        Assert.Equal(2, ObjectPooler.GetAllPools<Marker>("Tagged").Count);
    }

    [Fact]
    public void An_unknown_tag_is_refused_by_spawn_listing_and_return()
    {
        using var rig = new Rig(Pool("Coin", 1));
        const string expected = "Pool with tag Ghost doesn't exist.";
        Assert.Equal(expected, Assert.Throws<InvalidOperationException>(() => ObjectPooler.SpawnFromPool("Ghost", Vector3.Zero)).Message);
        Assert.Equal(expected, Assert.Throws<InvalidOperationException>(() => ObjectPooler.GetAllPools("Ghost")).Message);
        Assert.Equal(expected, Assert.Throws<InvalidOperationException>(() => ObjectPooler.ReturnToPool(new GameObject("Ghost"))).Message);
    }

    [Theory]
    [InlineData(0, ObjectPooler.INFO)]
    [InlineData(2, "에 ReturnToPool이 중복됩니다")]
    public void The_start_check_reports_objects_that_do_not_return_once(int returns, string message)
    {
        using var rig = new Rig(Pool("Bad", 2, Template("Bad", returns)));
        Assert.Equal("Bad" + message, Assert.Single(rig.Errors));
    }
}

public class JsonUtilitiesTests
{
    public sealed class Entry
    {
        public string name = "";
        public int count;
    }

    [Fact]
    public void Arrays_travel_wrapped_in_an_items_field()
    {
        var entries = JsonHelper.FromJson<Entry>("[{\"name\":\"a\",\"count\":1},{\"name\":\"b\",\"count\":2}]");
        Assert.Equal(new[] { "a", "b" }, entries.Select(e => e.name));
        Assert.Equal(2, entries[1].count);

        string text = JsonHelper.ToJson(entries);
        Assert.StartsWith("{\"items\":[", text);
        Assert.Equal(entries.Select(e => e.count), JsonHelper.FromJsonWrapped<Entry>(text).Select(e => e.count));
        Assert.Contains("\n", JsonHelper.ToJson(entries, prettyPrint: true));
        Assert.Empty(JsonHelper.FromJson<Entry>("[]"));
    }

    [Fact]
    public void Json_files_are_written_and_read_back_and_their_errors_reach_the_caller()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var entry = new Entry { name = "한글", count = 3 };
            Assert.True(JsonFileManager.CreateJsonFile(folder, "entry", JsonFileManager.ObjectToJson(entry)));
            Assert.True(File.Exists(Path.Combine(folder, "entry.json")));
            var back = JsonFileManager.LoadJsonFile<Entry>(folder, "entry");
            Assert.Equal(("한글", 3), (back.name, back.count));

            Assert.ThrowsAny<IOException>(() => JsonFileManager.LoadJsonFile<Entry>(folder, "missing"));
            Assert.ThrowsAny<IOException>(() => JsonFileManager.CreateJsonFile(Path.Combine(folder, "no", "such"), "x", "{}"));
            Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonFileManager.JsonToOject<Entry>("{not json"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

public class PreventKeyTests
{
    [Theory]
    [InlineData(0, PreventKey.WM_KEYDOWN, 44, 1)]    // print screen
    [InlineData(0, PreventKey.WM_KEYDOWN, 91, 1)]    // left Windows key
    [InlineData(0, PreventKey.WM_KEYDOWN, 95, 1)]    // sleep
    [InlineData(0, PreventKey.WM_KEYDOWN, 65, 0)]    // A passes
    [InlineData(0, 257, 44, 0)]                      // a key-up passes
    [InlineData(-1, PreventKey.WM_KEYDOWN, 44, 0)]   // a negative code is passed on untouched
    public void The_hook_swallows_only_key_downs_of_the_three_keys(int code, int message, int virtualKey, int answer)
    {
        IntPtr record = Marshal.AllocHGlobal(24);
        try
        {
            Marshal.WriteInt32(record, virtualKey);
            IntPtr result = PreventKey.hookProc2(code, message, record);
            if (answer == 1) Assert.Equal((IntPtr)1, result);
            else if (!OperatingSystem.IsWindows()) Assert.Equal(IntPtr.Zero, result);
        }
        finally { Marshal.FreeHGlobal(record); }
    }

    [Fact]
    public void Off_windows_no_hook_is_installed_and_the_log_says_so()
    {
        if (OperatingSystem.IsWindows()) return;
        var lines = new List<string>();
        void Hear(string m, string _, LogLevel __) => lines.Add(m);
        Log.AnyReceived += Hear;
        try
        {
            _ = new PreventKey();
            Assert.False(PreventKey.IsHooked);
            Assert.Contains(lines, l => l.StartsWith("> PreventKey / Hook / not installed"));
            PreventKey.UnHook();   // harmless without a hook
        }
        finally { Log.AnyReceived -= Hear; }
    }
}
