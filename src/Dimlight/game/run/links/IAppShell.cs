/// <summary>The app shell as the game sees it.</summary>
public interface IAppShell
{
    bool IsDebugMode { get; }

    void ShowGamePage();
}
