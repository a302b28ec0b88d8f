using Dimlight.Platform;

namespace Dimlight.Game.MapGen;

/// <summary>Map generation's log lines into the engine log.</summary>
public sealed class EngineMapLog : IMapLog
{
    public static EngineMapLog Instance { get; } = new();

    public void Info(string message) => Log.Info(message);
    public void Warning(string message) => Log.Warning(message);
    public void Error(string message) => Log.Error(message);
}
