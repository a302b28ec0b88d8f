using Dimlight.Foundation.Links;
using Dimlight.Platform;

public partial class MapManager
{
    private GamePlayManager? run;
    private IGameLifecycle? lifecycle;
    private VeskManager? shell;

    /// <summary>
    /// Joins the run loop (a new day builds the day's map), the lifecycle hub (its reset clears the map)
    /// and the app shell (showing the lobby clears it); takes the level table and the run's state from
    /// the scene unless they were set.
    /// </summary>
    protected override void Awake()
    {
        tuning ??= LevelManager.instance;
        gameState ??= new RunMapState();
        run = GamePlayManager.instance;
        if (run != null)
            run.GamePlayReady += ResetMap;
        else
            Log.Info("> MapManager / Awake / no run loop in the scene; maps are built only when asked");
        // A map shown on its own (the map sample) has no run to reset.
        lifecycle = Links.Optional<IGameLifecycle>(this);
        if (lifecycle != null)
            lifecycle.GameReset += Reset;
        shell = VeskManager.instance;
        if (shell != null)
            shell.PageShowEvent += ShowPage;
    }

    protected override void OnDestroy()
    {
        if (run != null)
            run.GamePlayReady -= ResetMap;
        if (lifecycle != null)
            lifecycle.GameReset -= Reset;
        if (shell != null)
            shell.PageShowEvent -= ShowPage;
        run = null;
        lifecycle = null;
        shell = null;
    }

    /// <summary>The lobby shows no map.</summary>
    public void ShowPage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.MAIN_LOBBY)
            Reset();
    }

    /// <summary>A completed map's start goes to the run loop, which moves the character and the camera there.</summary>
    private void HandStartToRun(Microsoft.Xna.Framework.Vector2 start)
    {
        playerPositionChanged?.Invoke(start);
        (run ?? GamePlayManager.instance)?.ChangePlayerPosition(start);
    }
}
