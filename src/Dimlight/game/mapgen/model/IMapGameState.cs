using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>What the map population reads of the run in progress.</summary>
public interface IMapGameState
{
    int CurrentDays { get; }

    /// <summary>Keys needed to open the exit; that many keys are placed.</summary>
    int NeedKeyCount { get; }

    /// <summary>The character's position now, for the arrow queries.</summary>
    Vector2 PlayerPosition { get; }

    /// <summary>The value of a passive item at a level (-1: the level reached in this run).</summary>
    float GetPassiveValue(string name, int level);
}
