using Dimlight.Platform;
using KESTOV.Application;

/// <summary>The two window operations of the app manager, for two buttons.</summary>
public sealed class ApplicationManagerExample : Component
{
    public void OnMinimizeButtonClick() => Manager.Minimize();

    public void OnRestartButtonClick() => Manager.Restart();

    private static ApplicationManager Manager => DemoLog.Require(ApplicationManager.instance, nameof(ApplicationManagerExample));
}
