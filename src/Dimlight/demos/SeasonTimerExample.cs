using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.Utils;
using Microsoft.Xna.Framework.Input;

/// <summary>Starts the season count from a fixed time (key 9) and logs each second's text.</summary>
public sealed class SeasonTimerExample : Component
{
    private SeasonTimer? _timer;

    protected override void Start()
    {
        _timer = DemoLog.Require(SeasonTimer.instance, nameof(SeasonTimerExample));
        DemoLog.Engine("Press NumKey 9: Start Season Timer Counting");
        _timer.Tick += OnTick;
        // The timer asks the service for the season's time once the client is prepared.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void OnDestroy()
    {
        if (_timer != null) _timer.Tick -= OnTick;
    }

    protected override void Update()
    {
        if (_timer == null || !Engine.Input.GetKeyUp(Keys.D9)) return;
        DemoLog.Engine("Start Season Timer Counting");
        _timer.StartCounting(4, 10, 27, 5);
    }

    private void OnTick(string timeText) => DemoLog.Engine("Time Changed / " + timeText);
}
