/*
 * Each TestModeEvent from the debug button flips the flag, recolours the image and logs the new
 * state; until the first one arrives, this class leaves the image's colour alone.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Debugs;
using Microsoft.Xna.Framework;

/// <summary>Flips a test-mode mark at each test-mode gesture of the debug button; red while on, white while off.</summary>
public sealed class TestModeButtonScript : Component
{
    public DebugManager? debugManager;
    public Image? testBtnImg;
    public bool isTestMode;

    /// <summary>
    /// Remembers the manager that was subscribed to, so OnDestroy detaches from that one even if
    /// debugManager is reassigned after Start.
    /// </summary>
    private DebugManager? _subscribed;

    protected override void Start()
    {
        _subscribed = debugManager;
        if (_subscribed != null) _subscribed.TestModeEvent += OnTestMode;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.TestModeEvent -= OnTestMode;
        _subscribed = null;
    }

    private void OnTestMode()
    {
        isTestMode = !isTestMode;
        if (testBtnImg != null) testBtnImg.Color = isTestMode ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        Log.Info("Test mode : " + (isTestMode ? "True" : "False"));
    }
}
