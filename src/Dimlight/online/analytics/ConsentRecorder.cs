/*
 * Listens to the consent panel's done event from Awake until it is destroyed, and passes each
 * confirmation to the local analytics service under one fixed consent id.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Game.UI.GDPRUI;

/// <summary>Tells the analytics service of the consent the player confirms on the consent panel.</summary>
public sealed class ConsentRecorder : Component
{
    public const string ConsentId = "gdpr";

    [Composed]
    public LocalAnalyticsService? analytics;

    private GDPRUI? _panel;

    protected override void Awake()
    {
        _panel = GDPRUI.instance;
        if (_panel == null)
        {
            Log.Warning($"> {nameof(ConsentRecorder)} / Awake / no consent panel in the scene; no consent is recorded");
            return;
        }
        _panel.DoneClicked += Record;
    }

    protected override void OnDestroy()
    {
        if (_panel != null) _panel.DoneClicked -= Record;
    }

    private void Record()
    {
        try
        {
            // A disk failure here is only logged, so it does not reach the panel that raised the
            // event; other exceptions still do.
            analytics?.RecordConsent(ConsentId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"> {nameof(ConsentRecorder)} / the consent cannot be kept: {e.Message}");
        }
    }
}
