namespace Dimlight.Game.MapGen;

/// <summary>Where map generation writes its log lines (the engine log in the game, a list in tests).</summary>
public interface IMapLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
