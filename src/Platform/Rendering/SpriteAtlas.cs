/*
 * Turns a JSON description into named sprites that share one texture and looks them up by name.
 * Load gets the texture from the cache and the text from the neighbouring file, then hands both to
 * Parse, which builds the atlas. Listed regions and grid cells both end in Add, the single place
 * where bounds and duplicate names are checked. Descriptions rejected by these checks raise
 * InvalidDataException, so a caller of Parse gets a complete atlas or none.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// Named sprites cut from one texture. Described by a JSON file beside the PNG (same name,
/// ".json"), holding a list of regions, a regular grid, or both:
/// <code>
/// { "pixelsPerUnit": 32,
///   "sprites": [ { "name": "door", "x": 0, "y": 0, "w": 32, "h": 64, "pivot": [0.5, 0], "border": [4, 4, 4, 4] } ],
///   "grid": { "cellWidth": 32, "cellHeight": 32, "margin": 0, "spacing": 0, "names": ["wall", "floor"] } }
/// </code>
/// Rects are in pixels from the top-left; grid cells are named left to right, top to bottom.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>
    /// Names are case-sensitive. Add fills this map and the list below together; the list keeps the
    /// order of definition.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    public SpriteAtlas(TextureAsset texture, string name)
    {
        Texture = texture;
        Name = name;
    }

    public string Name { get; }
    public TextureAsset Texture { get; }
    public IReadOnlyList<string> Names => _names;
    public int Count => _names.Count;

    public Sprite this[string name] => Get(name);

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s
            : throw new KeyNotFoundException($"Atlas '{Name}' has no sprite '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public void Add(Sprite sprite)
    {
        var r = sprite.Rect;
        // A width of 0 means the texture's size is not known yet, so the bounds go unchecked.
        // Right and Bottom are exclusive: x 32 with width 32 just fits a texture 64 wide.
        if (Texture.Width > 0 && (r.X < 0 || r.Y < 0 || r.Right > Texture.Width || r.Bottom > Texture.Height))
            throw new InvalidDataException($"Atlas '{Name}': sprite '{sprite.Name}' {r} lies outside the {Texture.Width}x{Texture.Height} texture.");
        // Tried before the name is listed, so a duplicate throws with both collections unchanged.
        if (!_sprites.TryAdd(sprite.Name, sprite))
            throw new InvalidDataException($"Atlas '{Name}': sprite '{sprite.Name}' is defined twice.");
        _names.Add(sprite.Name);
    }

    /// <summary>Cuts a grid of equal cells, naming them in reading order; extra cells stay unnamed.</summary>
    public void AddGrid(int cellWidth, int cellHeight, IReadOnlyList<string> names, float pixelsPerUnit,
        int margin = 0, int spacing = 0, Vector2? pivot = null)
    {
        if (cellWidth <= 0 || cellHeight <= 0) throw new InvalidDataException($"Atlas '{Name}': grid cells must have a positive size.");
        // The last cell has no gap after it, hence the added spacing: width 70, margin 2, spacing
        // 2 and cells of 32 give (70 - 4 + 2) / 34 = 2 columns. At least one column keeps the
        // division below valid; with an unknown width all names go in one row.
        int columns = Texture.Width > 0 ? Math.Max(1, (Texture.Width - 2 * margin + spacing) / (cellWidth + spacing)) : names.Count;
        for (int i = 0; i < names.Count; i++)
        {
            // A blank name leaves its cell out but still uses up its index, so later names keep
            // their cells.
            if (string.IsNullOrEmpty(names[i])) continue;
            // With 4 columns, index 5 is column 1 of row 1.
            int cx = i % columns, cy = i / columns;
            var rect = new Rectangle(margin + cx * (cellWidth + spacing), margin + cy * (cellHeight + spacing), cellWidth, cellHeight);
            Add(new Sprite(Texture, rect, pivot ?? new Vector2(0.5f), pixelsPerUnit, default, names[i]));
        }
    }

    /// <summary>Loads "name.png" and its "name.json" description through the cache.</summary>
    public static SpriteAtlas Load(string pngPath, TextureCache cache)
    {
        var texture = cache.Load(pngPath);
        var jsonPath = Path.ChangeExtension(pngPath, ".json");
        if (!File.Exists(jsonPath)) throw new FileNotFoundException($"Atlas description not found: {jsonPath}", jsonPath);
        return Parse(texture, Path.GetFileNameWithoutExtension(pngPath), File.ReadAllText(jsonPath));
    }

    public static SpriteAtlas Parse(TextureAsset texture, string name, string json)
    {
        var atlas = new SpriteAtlas(texture, name);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException($"Atlas '{name}': bad JSON: {e.Message}", e); }
        using (doc)
        {
            var root = doc.RootElement;
            // Default for listed sprites, which may override it, and for the whole grid.
            float ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 100f;
            if (root.TryGetProperty("sprites", out var sprites))
                foreach (var s in sprites.EnumerateArray())
                {
                    string sname = s.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                    if (sname.Length == 0) throw new InvalidDataException($"Atlas '{name}': a sprite has no name.");
                    var rect = new Rectangle(Int(s, "x"), Int(s, "y"), Int(s, "w"), Int(s, "h"));
                    // Checked here because Sprite accepts a zero size and reads an all-zero rect
                    // as the whole texture.
                    if (rect.Width <= 0 || rect.Height <= 0) throw new InvalidDataException($"Atlas '{name}': sprite '{sname}' has no size.");
                    var pivot = s.TryGetProperty("pivot", out var pv) ? new Vector2(pv[0].GetSingle(), pv[1].GetSingle()) : new Vector2(0.5f);
                    var border = s.TryGetProperty("border", out var b)
                        ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) : Vector4.Zero;
                    float sppu = s.TryGetProperty("pixelsPerUnit", out var sp) ? sp.GetSingle() : ppu;
                    atlas.Add(new Sprite(texture, rect, pivot, sppu, border, sname));
                }
            // Read after the list, so grid names follow listed ones, and a name used in both
            // throws as a duplicate.
            if (root.TryGetProperty("grid", out var grid))
            {
                // A null entry becomes blank and so skips its cell.
                var names = grid.TryGetProperty("names", out var ns) ? ns.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : new List<string>();
                atlas.AddGrid(Int(grid, "cellWidth"), Int(grid, "cellHeight"), names, ppu,
                    grid.TryGetProperty("margin", out var m) ? m.GetInt32() : 0,
                    grid.TryGetProperty("spacing", out var sg) ? sg.GetInt32() : 0);
            }
        }
        return atlas;

        // For required whole numbers: a missing key or a fraction such as 1.5 throws with the
        // atlas and key named.
        int Int(JsonElement e, string key) =>
            e.TryGetProperty(key, out var v) && v.TryGetInt32(out int i) ? i
                : throw new InvalidDataException($"Atlas '{name}': missing or bad \"{key}\".");
    }
}
