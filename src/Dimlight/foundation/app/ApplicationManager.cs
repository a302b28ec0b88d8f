using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.Application;

/// <summary>Keeps the screen awake, sets the target frame rate, and minimises or restarts the app.</summary>
public sealed class ApplicationManager : SceneSingleton<ApplicationManager>
{
    public enum FPS
    {
        FPS60 = 0,
        FPS30 = 1,
        FPS25 = 2,
        FPS15 = 3,
    }

    public bool _enableScreenNeverSleep = true;
    public FPS _targetFPS = FPS.FPS60;

    protected override void Awake()
    {
        if (_enableScreenNeverSleep) Engine.App.SleepTimeout = -1;
        int? rate = _targetFPS switch
        {
            FPS.FPS60 => 60,
            FPS.FPS30 => 30,
            FPS.FPS25 => 25,
            FPS.FPS15 => 15,
            _ => null,
        };
        if (rate is { } r) Engine.Time.TargetFrameRate = r;
    }

    /// <summary>Sends the app to the background: the window is minimised and keeps running.</summary>
    public void Minimize() => Engine.App.Minimize();

    /// <summary>Restarts the app: a new process is started and this one ends.</summary>
    public void Restart() => Engine.App.Restart();
}
