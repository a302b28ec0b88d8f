using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// A picture known by its size, made into a GPU texture only when something first draws it. Sizes
/// come from the PNG header, so sprites, layout and hit tests work on a headless host with no GPU.
/// Colours are premultiplied by alpha when uploaded, to match the renderer's blend state.
/// </summary>
public sealed class TextureAsset : IDisposable
{
    private byte[]? _encoded;
    private Color[]? _pixels;
    private bool _pixelsDirty;
    private Color[]? _upload;   // reused, so a picture redrawn every frame (a video) allocates nothing

    private TextureAsset(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>The uploaded texture; null until drawn on a device (always null headless).</summary>
    public Texture2D? Texture { get; private set; }
    public bool IsDisposed { get; private set; }
    /// <summary>Whether the next draw would decode or upload it (never drawn yet, or its pixels changed since).</summary>
    public bool IsWaitingForUpload => !IsDisposed && (_encoded != null && Texture == null || _pixels != null && (_pixelsDirty || Texture == null));

    /// <summary>From the bytes of a PNG (or any format the device decoder reads; the size then comes at upload).</summary>
    public static TextureAsset FromEncoded(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0) throw new InvalidDataException($"Texture '{name}': no image data.");
        PngHeader.TryReadSize(data, out int w, out int h);
        if (w == 0 && !LooksLikeImage(data))
            throw new InvalidDataException($"Texture '{name}': not a PNG or JPEG image.");
        return new TextureAsset(name, w, h) { _encoded = data };
    }

    /// <summary>From raw colours, row by row from the top (straight alpha); update with <see cref="SetPixels"/>.</summary>
    public static TextureAsset FromPixels(string name, int width, int height, Color[] pixels)
    {
        var t = new TextureAsset(name, width, height);
        t.SetPixels(width, height, pixels);
        return t;
    }

    /// <summary>Replaces the picture (a video frame, a redrawn chart); uploaded at the next draw.</summary>
    public void SetPixels(int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        if (pixels.Length < width * height) throw new ArgumentException($"Texture '{Name}': {pixels.Length} pixels for {width}x{height}.");
        _pixels = pixels;
        _encoded = null;
        if (Texture != null && (Texture.Width != width || Texture.Height != height))
        {
            Interlocked.Add(ref _uploadedBytes, -(long)Texture.Width * Texture.Height * 4);
            Texture.Dispose();
            Texture = null;
        }
        Width = width;
        Height = height;
        _pixelsDirty = true;
    }

    /// <summary>The texture for drawing on this device, uploading it on first use.</summary>
    public Texture2D? GetTexture(GraphicsDevice device)
    {
        if (IsDisposed) return null;
        if (_encoded != null && Texture == null)
        {
            var encoded = _encoded;
            _encoded = null; // the GPU copy is the picture from now on, or there is none
            try
            {
                using var stream = new MemoryStream(encoded, writable: false);
                Texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or InvalidDataException or IOException)
            {
                // A header that read well over a body that does not decode: the picture is left
                // out (drawn as nothing) instead of ending the frame loop.
                Log.Error($"> TextureAsset / GetTexture / '{Name}' could not be decoded and is not drawn: {e.Message}");
                return null;
            }
            Width = Texture.Width;
            Height = Texture.Height;
            Interlocked.Add(ref _uploadedBytes, (long)Width * Height * 4);
        }
        else if (_pixels != null && (_pixelsDirty || Texture == null))
        {
            if (Texture == null)
            {
                Texture = new Texture2D(device, Width, Height);
                Interlocked.Add(ref _uploadedBytes, (long)Width * Height * 4);
            }
            int count = Width * Height;
            if (_upload == null || _upload.Length != count) _upload = new Color[count];
            var data = _upload;
            for (int i = 0; i < count; i++)
            {
                var c = _pixels[i];
                data[i] = c.A == 255 ? c : Color.FromNonPremultiplied(c.ToVector4());
            }
            Texture.SetData(data);
            _pixelsDirty = false;
        }
        return Texture;
    }

    private static bool LooksLikeImage(byte[] d) => d.Length > 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;

    private static long _uploadedBytes;
    /// <summary>Bytes of the GPU textures of all pictures uploaded and not disposed (4 per texel; a memory figure).</summary>
    public static long UploadedBytes => Interlocked.Read(ref _uploadedBytes);

    public void Dispose()
    {
        if (Texture != null) Interlocked.Add(ref _uploadedBytes, -(long)Texture.Width * Texture.Height * 4);
        IsDisposed = true;
        Texture?.Dispose();
        Texture = null;
        _encoded = null;
        _pixels = null;
        _upload = null;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
