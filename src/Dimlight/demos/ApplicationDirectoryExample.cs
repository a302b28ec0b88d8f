/*
 * Logs the data folder's full path at Start and a second message when ApplicationDirectory is
 * prepared.
 */
using Dimlight.Platform;

/// <summary>Shows the app data folder and tells when it is prepared.</summary>
public sealed class ApplicationDirectoryExample : Component
{
    private ApplicationDirectory? _directory;

    protected override void Start()
    {
        _directory = DemoLog.Require(ApplicationDirectory.instance, nameof(ApplicationDirectoryExample));
        DemoLog.Both(_directory.dataDirectoryInfo.FullName);
        _directory.Prepared += OnPrepared;
        // Preparation may have finished before this component subscribed, so the state is checked
        // as well as the event.
        if (_directory.isPrepared) OnPrepared();
    }

    protected override void OnDestroy()
    {
        if (_directory != null) _directory.Prepared -= OnPrepared;
    }

    private void OnPrepared() => DemoLog.Both("Application directory prepared");
}
