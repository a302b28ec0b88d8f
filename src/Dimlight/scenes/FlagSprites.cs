using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The flag pictures of assets/sprites/flags, in the manifest's order, each named by its file
/// ("flag_" + country code) as the flag loader reads them. One canvas unit per pixel.
/// </summary>
internal static class FlagSprites
{
    public const string Folder = "flags/";

    public static Sprite[] Load(GameObject near)
    {
        var engine = near.Engine ?? Engine.Current;
        if (engine == null) return [];
        try
        {
            var manifest = SpriteManifest.Load(SpriteManifest.DefaultFolder, Graphics2D.Of(engine).Textures);
            return manifest.Names.Where(n => n.StartsWith(Folder, StringComparison.Ordinal))
                .Select(n => new Sprite(manifest.Get(n).Texture, Rectangle.Empty, new Vector2(0.5f), 100f, default, n[Folder.Length..]))
                .ToArray();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Error($"> {nameof(FlagSprites)} / Load / {e.Message}; no flags are shown");
            return [];
        }
    }
}
