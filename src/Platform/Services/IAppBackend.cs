namespace Dimlight.Platform.Services;

/// <summary>What a host does for the app services: the parts that differ between a window and tests.</summary>
public interface IAppBackend
{
    /// <summary>Opens an already validated absolute http/https address.</summary>
    void OpenUrl(Uri address);
    void Quit();
    void Restart();
    void Minimize();
    string GetClipboard();
    void SetClipboard(string text);
    /// <summary>Keeps the screen awake (true) or lets the system decide.</summary>
    void SetScreenAlwaysOn(bool alwaysOn);
    /// <summary>Saves the next drawn frame as a PNG file at an absolute path whose folder exists.</summary>
    void CaptureScreen(string path);
}
