/*
 * Turns the shell's start-up check events into text on a label and, when a check fails, into a
 * raised failure panel. Awake hides that panel and subscribes, the handlers pass their message to
 * SetStatus or Fail, and OnDestroy unsubscribes. Without a shell the panel is still hidden but the
 * label keeps the text it was built with.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Scenes;

/// <summary>The loading page's status line and its failure panel, following the start-up's check events.</summary>
public sealed class StartupStatusPanel : Component
{
    public Label? status;
    public GameObject? failurePanel;
    public Label? failureText;
    private VeskManager? _vesk;

    protected override void Awake()
    {
        failurePanel?.SetActive(false);
        _vesk = VeskManager.instance;
        if (_vesk == null) return;
        _vesk.StartCheckUpdateEvent += OnStart;
        _vesk.CheckInternetErrorEvent += OnNoInternet;
        _vesk.CheckUpdateErrorEvent += OnError;
        _vesk.UpdateButtonShowEvent += OnUpdate;
        _vesk.FinishCheckUpdateEvent += OnFinish;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.StartCheckUpdateEvent -= OnStart;
        _vesk.CheckInternetErrorEvent -= OnNoInternet;
        _vesk.CheckUpdateErrorEvent -= OnError;
        _vesk.UpdateButtonShowEvent -= OnUpdate;
        _vesk.FinishCheckUpdateEvent -= OnFinish;
    }

    /// <summary>
    /// The label is optional: with none assigned the message is dropped.
    /// </summary>
    private void SetStatus(string text)
    {
        if (status != null) status.Text = text;
    }

    private void OnStart() => SetStatus("Checking for updates…");
    private void OnFinish() => SetStatus("");
    private void OnUpdate() => SetStatus("A new version is available.");
    private void OnNoInternet() => Fail("No internet connection.\nCheck the network and start again.");
    private void OnError() => Fail("The game service could not be reached.\nPlease try again later.");

    /// <summary>
    /// Clears the status line first so that "Checking for updates…" does not stand beside the
    /// failure, and sets the text before the panel appears.
    /// </summary>
    private void Fail(string text)
    {
        SetStatus("");
        if (failureText != null) failureText.Text = text;
        failurePanel?.SetActive(true);
    }
}
