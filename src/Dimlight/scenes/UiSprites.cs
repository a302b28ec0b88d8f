using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The interface pictures of assets/sprites/ui, loaded through the engine's texture cache, one
/// canvas unit per pixel. A missing file leaves the image a plain colour, with an error line.
/// </summary>
internal static class UiSprites
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "ui");

    public static Sprite? Get(GameObject near, string name, Vector4 border = default)
    {
        var engine = near.Engine ?? Engine.Current;
        if (engine == null) return null;
        try
        {
            var texture = Graphics2D.Of(engine).Textures.Load(Path.Combine(Folder, name + ".png"));
            return new Sprite(texture, Rectangle.Empty, new Vector2(0.5f), 100f, border, "ui/" + name);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Error($"> {nameof(UiSprites)} / Get / {name}: {e.Message}");
            return null;
        }
    }
}
