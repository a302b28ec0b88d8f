using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

/// <summary>
/// The run in progress as the map population reads it: the day, the keys needed and the character's
/// position from the run loop, passive values from the passive items. Each read looks the managers up
/// again, so one that arrives or is replaced later is seen.
/// </summary>
public sealed class RunMapState : IMapGameState
{
    private readonly Func<GamePlayManager?> run;
    private readonly Func<PassiveManager?> passives;

    public RunMapState()
        : this(() => GamePlayManager.instance, () => PassiveManager.instance)
    {
    }

    public RunMapState(Func<GamePlayManager?> run, Func<PassiveManager?> passives)
    {
        this.run = run;
        this.passives = passives;
    }

    /// <summary>Day 1 while no run loop is present.</summary>
    public int CurrentDays => run()?.CurrentDays ?? 1;

    public int NeedKeyCount => run()?.NeedKeyCount ?? 3;

    /// <summary>The character's position; the origin while there is no character.</summary>
    public Vector2 PlayerPosition =>
        run()?.Player is { } player ? new Vector2(player.Position.X, player.Position.Y) : Vector2.Zero;

    /// <summary>0 while no passive items are present: no arrow is shown.</summary>
    public float GetPassiveValue(string name, int level) => passives()?.GetPassiveValue(name, level) ?? 0f;
}
