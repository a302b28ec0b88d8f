using Dimlight.Platform.Imaging;

namespace KESTOV.Game.CMS.CrossPromotion;

/// <summary>
/// Rules for promotion media that come from the service: which download addresses are used, which
/// storage names may become cache file names, and whether bytes are a picture or video we can use.
/// </summary>
public static class PromotionMedia
{
    /// <summary>Longest storage name taken as a cache file name.</summary>
    public const int MaxBlobNameLength = 120;

    /// <summary>Largest promotion picture taken: more than the full-window banner can show, far below what would exhaust memory.</summary>
    public const long MaxPicturePixels = 2048L * 2048;

    /// <summary>An absolute https address, or http to this machine only (the embedded service).</summary>
    public static bool IsAllowedDownloadAddress(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (!string.IsNullOrEmpty(parsed.UserInfo)) return false;
        var allowed = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback);
        if (allowed) uri = parsed;
        return allowed;
    }

    /// <summary>
    /// A storage name usable as a file name as it stands: letters, digits, '.', '-' and '_', not
    /// starting with a dot, so no name can reach outside the cache folder or hide a file.
    /// </summary>
    public static bool IsSafeBlobName(string? blobName) =>
        !string.IsNullOrEmpty(blobName) && blobName.Length <= MaxBlobNameLength && blobName[0] != '.'
        && blobName.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    /// <summary>The cache file of a storage name with its extension, inside <paramref name="folder"/>; null for an unsafe name.</summary>
    public static string? CachePath(DirectoryInfo folder, string blobName, string extension)
    {
        if (!IsSafeBlobName(blobName)) return null;
        var root = Path.GetFullPath(folder.FullName);
        var path = Path.GetFullPath(Path.Combine(root, blobName + extension));
        return Path.GetDirectoryName(path) == Path.TrimEndingDirectorySeparator(root) ? path : null;
    }

    /// <summary>Whether the bytes are a whole PNG or JPEG picture within <see cref="MaxPicturePixels"/>, decoded in full; the reason when not.</summary>
    public static bool IsUsableImage(byte[] data, out string reason)
    {
        reason = "";
        if (data.Length == 0) { reason = "no data"; return false; }
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47)
        {
            try
            {
                PngDecoder.Decode(data, MaxPicturePixels);
                return true;
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or OverflowException or ArgumentException)
            {
                reason = "broken PNG: " + e.Message;
                return false;
            }
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            if (data[^2] != 0xFF || data[^1] != 0xD9)
            {
                reason = "JPEG without its end marker (cut short)";
                return false;
            }
            try
            {
                JpegDecoder.Decode(data, MaxPicturePixels);
                return true;
            }
            catch (InvalidDataException e)
            {
                reason = "broken JPEG: " + e.Message;
                return false;
            }
        }
        reason = "not a PNG or JPEG picture";
        return false;
    }

    /// <summary>Whether the bytes begin as an MP4 file (its "ftyp" box).</summary>
    public static bool IsUsableVideo(byte[] data, out string reason)
    {
        reason = "";
        if (data.Length >= 12 && data[4] == 'f' && data[5] == 't' && data[6] == 'y' && data[7] == 'p') return true;
        reason = "not an MP4 video";
        return false;
    }
}
