namespace Dimlight.Foundation.Links;

/// <summary>The level tables; LevelLoadCompleted once they are read.</summary>
public interface ILevelLoad
{
    event Action? LevelLoadCompleted;
}
