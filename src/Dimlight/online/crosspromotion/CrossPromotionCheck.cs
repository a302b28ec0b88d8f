/*
 * Turns a received promotion record into local media files and reports their paths.
 * OnCrossPromotionDataReceived stores the current icon and banner names and their cache paths,
 * then has each file either announced from the cache or requested from CMSResourceManager. Replies
 * come back through OnResourceDataReceived, which matches them against the stored names, checks
 * the bytes, writes the file and announces its path. A new record replaces the stored names, so a
 * late reply for a name no longer in use is ignored.
 */
using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Game.CMS.CrossPromotion;

/// <summary>
/// Keeps the promotion's banner and icon in a cache in the app data folder: chooses the banner
/// resource, reports the files already cached, asks for the missing ones and writes them when they
/// arrive. Files are named by their storage names; a name that is not a plain file name, a reply
/// that is not the picture or video it should be, and a cached file that is broken are not used.
/// </summary>
public sealed class CrossPromotionCheck : SceneSingleton<CrossPromotionCheck>
{
    /// <summary>
    /// The argument is the index of the chosen entry in the record's resourceDatas, not an amount;
    /// Count is not raised when no entry fits.
    /// </summary>
    public delegate void CrossPromotionCheckEvent(int dataCount);
    public delegate void CrossPromotionPathEvent(string path);

    public event CrossPromotionCheckEvent? Count;
    public event CrossPromotionPathEvent? BannerContentPathReceived;
    public event CrossPromotionPathEvent? BannerIconPathReceived;
    /// <summary>The banner or its icon cannot be had (refused name, failed download, broken file); the reason is logged too.</summary>
    public event CrossPromotionPathEvent? Failed;

    public string crossPromotionDataID = "";
    /// <summary>
    /// Kind of the last matched reply: icon, video or image; set before its bytes are checked.
    /// </summary>
    public string crossPromotionType = "";
    public string crossPromotionIconID = "";
    /// <summary>
    /// True once the current icon is in the cache, whether found there or written.
    /// </summary>
    public bool isIcon;
    public string videoPath = "";
    public string imagePath = "";
    public string iconPath = "";

    /// <summary>
    /// The banner entry of the current record, null when none fits; replies are matched as banner
    /// only while it is set.
    /// </summary>
    private ResourceData? _chosen;
    private CrossPromotionManager? _manager;
    private CMSResourceManager? _resources;

    protected override void Start()
    {
        // The instances are kept so that OnDestroy unsubscribes from the very objects subscribed
        // to here.
        _manager = CrossPromotionManager.instance;
        _resources = CMSResourceManager.instance;
        if (_manager != null) _manager.CrossPromotionDataReceived += OnCrossPromotionDataReceived;
        if (_resources != null)
        {
            _resources.ResourceDataReceived += OnResourceDataReceived;
            _resources.ResourceFailed += OnResourceFailed;
        }
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.CrossPromotionDataReceived -= OnCrossPromotionDataReceived;
        if (_resources != null)
        {
            _resources.ResourceDataReceived -= OnResourceDataReceived;
            _resources.ResourceFailed -= OnResourceFailed;
        }
    }

    private void Fail(string line)
    {
        Log.Error(line);
        Failed?.Invoke(line);
    }

    private void OnResourceFailed(string blobName, string reason)
    {
        bool icon = blobName == crossPromotionIconID && crossPromotionIconID.Length > 0;
        bool banner = _chosen != null && blobName == crossPromotionDataID;
        // Raised directly and not through Fail, since CMSResourceManager has already logged the
        // reason. Failures of other names are passed over.
        if (icon || banner) Failed?.Invoke($"> {nameof(CrossPromotionCheck)} / '{blobName}' could not be fetched: {reason}");
    }

    private bool DetailOn => CrossPromotionManager.instance?.isDetailLogEnabled == true;

    private void Detail(string line) => GameLog.Detail(DetailOn, line);

    private static DirectoryInfo? CacheFolder => ApplicationDirectory.instance?.dataDirectoryInfo;

    /// <summary>The banner resource shown: the first video of several, or the only one; null when none fits.</summary>
    public static int ChooseResource(IReadOnlyList<ResourceData> resources)
    {
        // A lone entry is taken whatever its type.
        if (resources.Count == 1) return 0;
        for (var i = 0; i < resources.Count; i++)
            if (resources[i].type == "video") return i;
        // The result is -1, not null, for an empty list or for several entries without a video:
        // image, video, video gives 1, while image, image gives -1.
        return -1;
    }

    private void OnCrossPromotionDataReceived(CrossPromotionData crossPromotionData)
    {
        var data = crossPromotionData.data;
        crossPromotionIconID = data.iconBlobName;
        var index = ChooseResource(data.resourceDatas);
        _chosen = index >= 0 ? data.resourceDatas[index] : null;
        crossPromotionDataID = _chosen?.blobName ?? "";
        // Count goes out before any path, so listeners know which resource a banner path belongs
        // to.
        if (index >= 0) Count?.Invoke(index);
        else
        {
            Fail($"> {nameof(CrossPromotionCheck)} / no banner resource to show among {data.resourceDatas.Count}");
            return;
        }

        if (CacheFolder is not { } folder)
        {
            Fail($"> {nameof(CrossPromotionCheck)} / no app data folder for the promotion media");
            return;
        }
        // A null from CachePath is kept as an empty path, which the checks below treat as a
        // refused name. Both endings are prepared because the cache is searched for a video and a
        // picture under the one name.
        videoPath = _chosen is null ? "" : PromotionMedia.CachePath(folder, _chosen.blobName, ".mp4") ?? "";
        imagePath = _chosen is null ? "" : PromotionMedia.CachePath(folder, _chosen.blobName, ".jpg") ?? "";
        iconPath = PromotionMedia.CachePath(folder, data.iconBlobName, ".jpg") ?? "";

        CheckIconData(data.iconBlobName);
        if (_chosen != null) CheckResourceDataInLocal(_chosen.blobName);
    }

    private void CheckIconData(string iconBlobName)
    {
        if (iconPath.Length == 0)
        {
            isIcon = false;
            Fail($"> {nameof(CrossPromotionCheck)} / CheckIconData / refused icon storage name '{iconBlobName}'");
            return;
        }
        if (IsCachedImage(iconPath))
        {
            Detail($"> {nameof(CrossPromotionCheck)} / CheckIconData / Icon file with the same name exists.");
            isIcon = true;
            BannerIconPathReceived?.Invoke(iconPath);
            return;
        }
        isIcon = false;
        Detail($"> {nameof(CrossPromotionCheck)} / CheckIconData / Same name Icon file does not exist.");
        _resources?.RequestResourceFile(iconBlobName);
    }

    private void CheckResourceDataInLocal(string blobName)
    {
        if (videoPath.Length == 0)
        {
            Fail($"> {nameof(CrossPromotionCheck)} / CheckResourceDataInLocal / refused banner storage name '{blobName}'");
            return;
        }
        // The video is tried first and wins if both files are cached; the name is requested only
        // when neither is usable.
        if (IsCachedVideo(videoPath))
        {
            Detail($"> {nameof(CrossPromotionCheck)} / CheckResourceDataInLocal / A video file with the same name exists.");
            BannerContentPathReceived?.Invoke(videoPath);
        }
        else if (IsCachedImage(imagePath))
        {
            Detail($"> {nameof(CrossPromotionCheck)} / CheckResourceDataInLocal / Image file with the same name exists.");
            BannerContentPathReceived?.Invoke(imagePath);
        }
        else
        {
            Detail($"> {nameof(CrossPromotionCheck)} / CheckResourceDataInLocal / Same name file does not exist.");
            _resources?.RequestResourceFile(blobName);
        }
    }

    // A cached file counts only when it is still whole: one cut short by an earlier crash is fetched again.
    private static bool IsCachedImage(string path) =>
        File.Exists(path) && PromotionMedia.IsUsableImage(ReadOrEmpty(path), out _);

    private static bool IsCachedVideo(string path) =>
        File.Exists(path) && PromotionMedia.IsUsableVideo(ReadOrEmpty(path), out _);

    /// <summary>
    /// An I/O or access failure yields an empty array instead of an exception, so the lookup goes
    /// on to the usability check.
    /// </summary>
    private static byte[] ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    internal void OnResourceDataReceived(string filename, byte[] data)
    {
        // Both flags are true when the icon and banner names are equal. The length test keeps an
        // unset icon name from matching.
        bool icon = filename == crossPromotionIconID && crossPromotionIconID.Length > 0;
        bool banner = _chosen != null && filename == crossPromotionDataID;
        if (!icon && !banner) return;
        // Icon wins over the banner's own type: a reply that is both is checked as a picture, and
        // the banner step below then writes to imagePath, built from the same name and ending as
        // iconPath.
        crossPromotionType = icon ? "icon" : _chosen!.type == "video" ? "video" : "image";
        Log.Info($"--------- crossPromotionType: {crossPromotionType} / isIcon: {(isIcon ? "True" : "False")}");

        string reason;
        bool usable = crossPromotionType == "video" ? PromotionMedia.IsUsableVideo(data, out reason) : PromotionMedia.IsUsableImage(data, out reason);
        if (!usable)
        {
            Fail($"> {nameof(CrossPromotionCheck)} / OnResourceDataReceived / refused {crossPromotionType} '{filename}': {reason}");
            return;
        }

        if (icon)
        {
            // Write logs its own I/O errors, so only Failed is raised here; returning also skips
            // the banner step when both share the file.
            if (!Write(iconPath, data)) { Failed?.Invoke($"> {nameof(CrossPromotionCheck)} / the icon could not be cached"); return; }
            BannerIconPathReceived?.Invoke(iconPath);
            Detail($"> {nameof(CrossPromotionCheck)} / OnResourceDataReceived / Completed writing Icon");
            isIcon = true;
        }
        // The icon and the banner may share a storage name; then the one file serves as both.
        if (banner)
        {
            var path = crossPromotionType == "video" ? videoPath : imagePath;
            if (!Write(path, data)) { Failed?.Invoke($"> {nameof(CrossPromotionCheck)} / the banner could not be cached"); return; }
            // Announced only after the write, so listeners get a path that already holds the new
            // file.
            BannerContentPathReceived?.Invoke(path);
            Detail($"> {nameof(CrossPromotionCheck)} / OnResourceDataReceived / Completed writing Banner");
        }
    }

    // Written beside the target first, then moved over it, so a cut-off write never leaves a half file under the cache name.
    private static bool Write(string path, byte[] data)
    {
        if (path.Length == 0) return false;
        var part = path + ".part";
        try
        {
            // Replaces any part file left by an interrupted run. It lies in the target's folder,
            // so the move is a rename and not a copy between volumes.
            File.WriteAllBytes(part, data);
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"> {nameof(CrossPromotionCheck)} / OnResourceDataReceived / cannot write '{path}': {e.Message}");
            // The next write replaces a leftover part file, so a failed delete is ignored.
            try { File.Delete(part); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
