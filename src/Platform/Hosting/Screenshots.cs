/*
 * Reads the back buffer into memory, copies it to a short-lived texture for PNG encoding, and
 * replaces the target file with the result.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Hosting;

/// <summary>Screen capture to PNG files.</summary>
public static class Screenshots
{
    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        using var texture = new Texture2D(device, w, h);
        texture.SetData(pixels);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Encoding goes to a sibling file, closed before the move, so a failed save leaves an
        // earlier capture intact.
        string temp = full + ".tmp";
        using (var stream = File.Create(temp)) texture.SaveAsPng(stream, w, h);
        File.Move(temp, full, overwrite: true);
    }
}
