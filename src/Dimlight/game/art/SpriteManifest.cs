using System.Text.Json;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Art;

/// <summary>
/// The game's art as listed in assets/sprites/manifest.json: sprites by name ("objects/key",
/// "tiles/wall_0") and animation states by animator, state and index or kind. Pictures are read from
/// their PNG files on first use through a texture cache; the GPU upload waits for the first draw, so a
/// headless host can load and measure them too.
/// </summary>
public sealed class SpriteManifest
{
    public const string FileName = "manifest.json";

    private readonly string folder;
    private readonly TextureCache textures;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<AnimationEntry> animations = [];

    private SpriteManifest(string folder, TextureCache textures, float pixelsPerUnit)
    {
        this.folder = folder;
        this.textures = textures;
        PixelsPerUnit = pixelsPerUnit;
    }

    private sealed record Entry(string Path, Vector2 Pivot, bool Tint);

    /// <summary>One animation state: its frames' sprite names, in order.</summary>
    public sealed record AnimationEntry(string Animator, string State, string? Variant, float Fps, bool Loop, IReadOnlyList<string> Frames);

    /// <summary>Pixels of art per world unit (one map tile).</summary>
    public float PixelsPerUnit { get; }

    public IReadOnlyCollection<string> Names => entries.Keys;

    public IReadOnlyList<AnimationEntry> Animations => animations;

    /// <summary>The manifest in the app's own assets/sprites folder.</summary>
    public static string DefaultFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    /// <summary>Reads the manifest of a sprites folder; a missing or malformed manifest fails here with its path.</summary>
    public static SpriteManifest Load(string spritesFolder, TextureCache? cache = null)
    {
        string path = System.IO.Path.Combine(spritesFolder, FileName);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Sprite manifest not found: {path}", path);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            float ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 64f;
            if (!(ppu > 0))
                throw new InvalidDataException("pixelsPerUnit must be positive");
            var manifest = new SpriteManifest(spritesFolder, cache ?? new TextureCache(), ppu);
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                string name = s.GetProperty("name").GetString() ?? throw new InvalidDataException("a sprite without a name");
                string file = s.GetProperty("path").GetString() ?? throw new InvalidDataException($"sprite {name} without a path");
                var pivot = new Vector2(0.5f);
                if (s.TryGetProperty("pivot", out var pv) && pv.GetArrayLength() == 2)
                    // The manifest measures pivots from the top-left; sprites from the bottom-left.
                    pivot = new Vector2(pv[0].GetSingle(), 1f - pv[1].GetSingle());
                bool tint = s.TryGetProperty("tint", out var t) && t.GetBoolean();
                manifest.entries[name] = new Entry(file, pivot, tint);
            }
            if (root.TryGetProperty("animations", out var anims))
                foreach (var a in anims.EnumerateArray())
                    manifest.animations.Add(ReadAnimation(a));
            return manifest;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"Sprite manifest {path} is malformed: {e.Message}", e);
        }
    }

    private static AnimationEntry ReadAnimation(JsonElement a)
    {
        string? variant = a.TryGetProperty("index", out var i) ? i.ToString()
            : a.TryGetProperty("kind", out var k) ? k.GetString() : null;
        var frames = a.GetProperty("frames").EnumerateArray().Select(f => f.GetString() ?? string.Empty).ToArray();
        return new AnimationEntry(
            a.GetProperty("animator").GetString() ?? string.Empty,
            a.GetProperty("state").GetString() ?? string.Empty,
            variant,
            a.TryGetProperty("fps", out var fps) ? fps.GetSingle() : 12f,
            a.TryGetProperty("loop", out var loop) && loop.GetBoolean(),
            frames);
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>Whether the art is drawn in light greys for the game to colour.</summary>
    public bool IsTinted(string name) => entries.TryGetValue(name, out var e) && e.Tint;

    /// <summary>The sprite of a name, read on first use; an unknown name or a missing file fails with its name.</summary>
    public Sprite Get(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!entries.TryGetValue(name, out var entry))
            throw new KeyNotFoundException($"No sprite named '{name}' in the sprite manifest of {folder}.");
        var texture = textures.Load(System.IO.Path.Combine(folder, entry.Path));
        sprite = new Sprite(texture, new Rectangle(0, 0, texture.Width, texture.Height), entry.Pivot, PixelsPerUnit, default, name);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Reads every picture under the given folders of the manifest ("objects/") into the texture
    /// cache, so that the engine can make them ready before play.
    /// </summary>
    public void ReadAll(params string[] folders)
    {
        foreach (var (name, entry) in entries)
            if (folders.Any(folder => entry.Path.StartsWith(folder, StringComparison.Ordinal))) Get(name);
    }

    public bool TryGet(string name, out Sprite sprite)
    {
        sprite = null!;
        if (!entries.ContainsKey(name))
            return false;
        sprite = Get(name);
        return true;
    }

    /// <summary>An animation state by animator and state, and by index or kind where several share it; null when absent.</summary>
    public AnimationEntry? FindAnimation(string animator, string state, string? variant = null) =>
        animations.FirstOrDefault(a => a.Animator == animator && a.State == state && (variant is null || a.Variant == variant));
}
