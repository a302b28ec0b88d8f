using Dimlight.Platform;

public partial class MapManager
{
    private GamePlayManager? run;
    private IGameLifecycle? lifecycle;

    /// <summary>Joins the run loop (a new day builds the day's map) and the lifecycle hub (its reset clears
    /// the map); takes the level table and the run's state from the scene unless they were set.</summary>
    protected override void Awake()
    {
        tuning ??= LevelManager.instance;
        gameState ??= new RunMapState();
        run = GamePlayManager.instance;
        if (run != null)
            run.GamePlayReady += ResetMap;
        else
            Log.Info("> MapManager / Awake / no run loop in the scene; maps are built only when asked");
        lifecycle = RunLinks.Find<IGameLifecycle>();
        if (lifecycle != null)
            lifecycle.GameReset += Reset;
    }

    protected override void OnDestroy()
    {
        if (run != null)
            run.GamePlayReady -= ResetMap;
        if (lifecycle != null)
            lifecycle.GameReset -= Reset;
        run = null;
        lifecycle = null;
    }

    /// <summary>A completed map's start goes to the run loop, which moves the character and the camera there.</summary>
    private void HandStartToRun(Microsoft.Xna.Framework.Vector2 start)
    {
        playerPositionChanged?.Invoke(start);
        (run ?? GamePlayManager.instance)?.ChangePlayerPosition(start);
    }
}
