/// <summary>
/// Pauses held by a named holder: the first holder pauses the game, and the game resumes only when
/// the last holder has given its pause back.
/// </summary>
public interface IGamePause
{
    void PauseGame(object holder);

    void ResumeGame(object holder);
}
