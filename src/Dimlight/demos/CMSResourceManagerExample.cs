/*
 * Requests two sample resources by name and saves the answers as files. Start connects to the API
 * and resource managers and calls Init, Update turns key releases into requests, and
 * OnResourceDataReceived later gets the bytes with the name they belong to. That name is the only
 * link between request and answer, so the constants serve both to ask and to recognise.
 */
using Dimlight.ContentService.Media;
using Dimlight.Platform;
using KESTOV.Game;
using Microsoft.Xna.Framework.Input;

/// <summary>Asks the resource client for a sample picture (key 1) and a sample clip (key 2) and writes what comes back to the app data folder.</summary>
public sealed class CMSResourceManagerExample : Component
{
    // A storage name of the form "GUID@icon-Name.png"; a service that allows only letters, digits,
    // '-', '_' and '.' in storage names (as ours does) refuses it, and the client reports the refusal.
    public const string ImageResourceName = "5f0c9a52-3d1e-4b7a-9c41-2e8d6b7a0f13@icon-GameIcon.png";
    /// <summary>
    /// Must be a compile-time constant, like the image name, because the switch in
    /// OnResourceDataReceived uses both as patterns.
    /// </summary>
    public const string VideoResourceName = MediaCatalogue.SampleVideoBlobName;

    private CMSAPIManager? _api;
    private CMSResourceManager? _resources;

    protected override void Start()
    {
        _api = DemoLog.Require(CMSAPIManager.instance, nameof(CMSResourceManagerExample));
        _resources = DemoLog.Require(CMSResourceManager.instance, nameof(CMSResourceManagerExample));
        _api.Prepared += OnPrepared;
        // If the API was prepared before the subscription, the message is logged here instead of
        // waiting for the event.
        if (_api.isPrepared) OnPrepared();
        _api.Init("en");
        _resources.ResourceDataReceived += OnResourceDataReceived;
        DemoLog.Engine("Press NumKey 1: Request image resource file");
        DemoLog.Engine("Press NumKey 2: Request video resource file");
    }

    protected override void OnDestroy()
    {
        if (_api != null) _api.Prepared -= OnPrepared;
        if (_resources != null) _resources.ResourceDataReceived -= OnResourceDataReceived;
    }

    protected override void Update()
    {
        // Without the resource manager the keys do nothing.
        if (_resources == null) return;
        if (Engine.Input.GetKeyUp(Keys.D1))
        {
            DemoLog.Engine("Request image resource file");
            _resources.RequestResourceFile(ImageResourceName);
        }
        if (Engine.Input.GetKeyUp(Keys.D2))
        {
            DemoLog.Engine("Request video resource file");
            _resources.RequestResourceFile(VideoResourceName);
        }
    }

    private void OnPrepared()
    {
        if (_api is { isPrepared: true }) DemoLog.Engine("Prepared");
    }

    /// <summary>
    /// The event may also bring resources others asked for; names other than the two samples are
    /// ignored.
    /// </summary>
    private void OnResourceDataReceived(string resourceID, byte[] data)
    {
        string? fileName = resourceID switch
        {
            ImageResourceName => "image.png",
            VideoResourceName => "video.mp4",
            _ => null,
        };
        if (fileName == null) return;
        var folder = DemoLog.Require(ApplicationDirectory.instance, nameof(CMSResourceManagerExample)).dataDirectoryInfo.FullName;
        try
        {
            // Does nothing if the folder exists, so this does not depend on ApplicationDirectory
            // having prepared it.
            Directory.CreateDirectory(folder);
            // An earlier image.png or video.mp4 is overwritten.
            File.WriteAllBytes(Path.Combine(folder, fileName), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disk and permission failures are logged and the completion message is skipped; other
            // exceptions pass through.
            Log.Error($"> {nameof(CMSResourceManagerExample)} / {fileName} could not be written: {e.Message}");
            return;
        }
        DemoLog.Engine("Completed writing file");
    }
}
