using System.Collections;
using Dimlight.Platform;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Utils;

namespace KESTOV.Game;

/// <summary>
/// Fetches a resource file of the content service in two steps: its download address from
/// "env/resource", then the bytes from that address, announced with ResourceDataReceived.
/// Only https addresses (http only to this machine) are downloaded, and no more than maxDownloadBytes.
/// </summary>
public sealed class CMSResourceManager : SceneSingleton<CMSResourceManager>
{
    public delegate void CMSResourceManagerEvent();
    public delegate void CMSResourceDataEvent(string resourceID, byte[] data);
    public delegate void CMSResourceFailureEvent(string resourceID, string reason);

    public event CMSResourceManagerEvent? Prepared;
    public event CMSResourceDataEvent? ResourceDataReceived;
    /// <summary>A resource that could not be fetched, with the reason (already logged).</summary>
    public event CMSResourceFailureEvent? ResourceFailed;

    public string pageURL = "env/resource";
    public bool isDetailLogEnabled;
    /// <summary>Setting: the largest resource file taken; a larger one is refused and logged.</summary>
    public long maxDownloadBytes = 16L * 1024 * 1024;

    private bool _isPrepared;
    private ServiceTransport? _transport;
    public bool isPrepared => _isPrepared;

    protected override void Awake() => CMSAPIManager.FollowPrepared(OnPrepared);

    protected override void OnDestroy()
    {
        CMSAPIManager.UnfollowPrepared(OnPrepared);
        _transport?.AbandonAll();
    }

    private void OnPrepared()
    {
        if (CMSAPIManager.instance is not { isPrepared: true }) return;
        _isPrepared = true;
        Prepared?.Invoke();
    }

    /// <summary>Fetches one resource; several run side by side, each a request of its own.</summary>
    public void RequestResourceFile(string blobName)
    {
        var args = new Dictionary<string, string> { ["blob_name"] = blobName };
        Transport.Send(new ServiceCall
        {
            Operation = "RequestResourceURL",
            Page = pageURL,
            Arguments = args,
            Sending = _ => Detail($"> {nameof(CMSResourceManager)} / RequestResourceURL / pageURL: {pageURL} / args: {DictionaryUtils.ToString(args)}"),
            LogsSuccess = false,
            Read = root =>
            {
                var url = ReplyJson.Text(root, "url");
                Detail($"> {nameof(CMSResourceManager)} / ResourceURLRequestComplated");
                return () => Download(blobName, url);
            },
            Failed = failure => Failed(blobName, failure.Kind switch
            {
                ServiceFailureKind.Connection or ServiceFailureKind.Protocol => failure.Error + " / " + failure.Body,
                ServiceFailureKind.NoClient => $"> {nameof(CMSResourceManager)} / RequestResourceURL / {failure.Error}",
                _ => $"> {nameof(CMSResourceManager)} / RequestResourceURL / Error: {failure.Error}",
            }),
        });
    }

    // The file itself comes from the storage host the service named, not from the service: a plain GET, bounded in size.
    private void Download(string blobName, string url)
    {
        if (!PromotionMedia.IsAllowedDownloadAddress(url, out var address))
        {
            Failed(blobName, $"> {nameof(CMSResourceManager)} / RequestResourceData / refused download address '{url}' (https, or http to this machine only)");
            return;
        }
        StartRoutine(Downloading(blobName, address!));
    }

    private IEnumerator Downloading(string blobName, Uri address)
    {
        var download = new WebRequest(address.AbsoluteUri, MethodType.GET) { MaxResponseBytes = maxDownloadBytes };
        Detail($"> {nameof(CMSResourceManager)} / RequestResourceData / pageURL: {address.AbsoluteUri}");
        var get = download.Send();
        yield return get;
        var body = get.Result;
        if (body.IsError)
        {
            Failed(blobName, body.Error + " / " + body.Text);
            yield break;
        }
        Detail($"> {nameof(CMSResourceManager)} / ResourceDataRequestComplated / Responded");
        ResourceDataReceived?.Invoke(blobName, body.Bytes);
    }

    private void Failed(string blobName, string line)
    {
        Log.Error(line);
        ResourceFailed?.Invoke(blobName, line);
    }

    private ServiceTransport Transport => _transport ??=
        new(this, nameof(CMSResourceManager), () => isDetailLogEnabled) { Wording = FailureWording.None };

    private void Detail(string line) => GameLog.Detail(isDetailLogEnabled, line);
}
