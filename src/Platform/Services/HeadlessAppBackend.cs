namespace Dimlight.Platform.Services;

/// <summary>Backend for tests and servers: records what was asked instead of doing it.</summary>
public sealed class HeadlessAppBackend : IAppBackend
{
    public List<Uri> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }
    public int RestartCount { get; private set; }
    public int MinimizeCount { get; private set; }
    public bool ScreenAlwaysOn { get; private set; }
    public string Clipboard { get; set; } = string.Empty;
    /// <summary>The paths of the screen captures asked for, oldest first; nothing is drawn, so no file is written.</summary>
    public List<string> CapturedScreens { get; } = new();

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
    public void Quit() => QuitCount++;
    public void Restart() => RestartCount++;
    public void Minimize() => MinimizeCount++;
    public string GetClipboard() => Clipboard;
    public void SetClipboard(string text) => Clipboard = text;
    public void SetScreenAlwaysOn(bool alwaysOn) => ScreenAlwaysOn = alwaysOn;
    public void CaptureScreen(string path) => CapturedScreens.Add(path);
}
