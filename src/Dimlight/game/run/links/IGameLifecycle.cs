/// <summary>The game lifecycle hub as the run loop sees it.</summary>
public interface IGameLifecycle
{
    event Action? GameStarted;
    event Action? GameFinished;
    event Action? GameReset;
    event Action? GamePaused;
    event Action? GameResumed;

    /// <summary>Hands a finished run to the hub; an empty <paramref name="rankboard"/> selects the hub's own board.</summary>
    void FinishGame(float mainScore, float subScore, int recordScore, string recordData, bool isNewRecord, string rankboard);
}
