namespace Dimlight.ContentService.Media;

/// <summary>
/// The media the service hands out: the cross-promotion icon (the game's lit-doorway art, built in),
/// the picture banner (a lantern glow painted at start) and the video banner (a looping clip of the
/// same glow, made by tools/ClipGen and built in).
/// </summary>
public sealed class MediaCatalogue
{
    public const string IconBlobName = "dimlight_cp_icon";
    public const string BannerBlobName = "dimlight_cp_banner";
    public const string VideoBlobName = "dimlight_cp_video";
    /// <summary>The clip under the fixed storage name the resource client's demonstration asks for.</summary>
    public const string SampleVideoBlobName = "93862664-282b-4e98-9c54-8d752c5d0268";

    private readonly Dictionary<string, MediaFile> _files = new(StringComparer.Ordinal);

    public MediaCatalogue()
    {
        var icon = BuiltInPicture("Dimlight.ContentService.Media.promotion_icon.png");
        Add(new MediaFile(IconBlobName, "icon", "image", "image/png", icon.Width, icon.Height, icon.Bytes));
        Add(new MediaFile(BannerBlobName, "banner", "image", "image/png", 320, 180,
            PngImage.Encode(320, 180, (x, y) => Lantern(x, y))));
        Add(new MediaFile(VideoBlobName, "banner video", "video", "video/mp4", 320, 180,
            BuiltIn("Dimlight.ContentService.Media.promotion_clip.mp4")));
        Add(Video with { BlobName = SampleVideoBlobName, DisplayName = "sample video" });
    }

    public MediaFile Icon => _files[IconBlobName];
    public MediaFile Banner => _files[BannerBlobName];
    public MediaFile Video => _files[VideoBlobName];

    /// <summary>The banner resources in document order: the video for "video", else the picture.</summary>
    public IReadOnlyList<MediaFile> BannerResourcesOf(string media) => media == "video" ? [Video] : [Banner];

    public bool TryGet(string blobName, out MediaFile file) => _files.TryGetValue(blobName, out file!);

    private static byte[] BuiltIn(string name)
    {
        using var stream = typeof(MediaCatalogue).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The built-in file '{name}' is missing from the service.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static (byte[] Bytes, int Width, int Height) BuiltInPicture(string name)
    {
        var bytes = BuiltIn(name);
        // Width and height from the PNG header (after the signature and the IHDR chunk's length and type).
        if (bytes.Length < 24) throw new InvalidOperationException($"The built-in picture '{name}' is not a PNG.");
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        return (bytes, width, height);
    }

    private void Add(MediaFile file) => _files.Add(file.BlobName, file);

    // A warm glow fading into the dark, in keeping with the game.
    private static (byte, byte, byte) Lantern(int x, int y)
    {
        var dx = x - 160.0;
        var dy = y - 90.0;
        var light = Math.Max(0.0, 1.0 - Math.Sqrt(dx * dx + dy * dy) / 150.0);
        return ((byte)(10 + 230 * light), (byte)(8 + 170 * light), (byte)(20 + 60 * light));
    }
}
