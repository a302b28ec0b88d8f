namespace Dimlight.Game.MapGen;

/// <summary>The tuning values of the level tables that map generation reads.</summary>
public interface IMapTuning
{
    /// <summary>Chance, 0..1, that a block wall is cracked when it is switched on.</summary>
    float CrackBlockPercent { get; }

    /// <summary>Rooms per inner door; 0 means no doors.</summary>
    int DoorLeastRoomCount { get; }

    /// <summary>Length of the survivor cycle in days.</summary>
    int SurvivorLeastDay { get; }

    /// <summary>The row of a day; the last row serves every later day.</summary>
    StageLevel GetCurrentStageLevel(int day);
}
