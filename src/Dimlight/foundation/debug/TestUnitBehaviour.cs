using Dimlight.Platform;

/// <summary>Base of test units: a test-mode switch and a detailed-log switch for the subclass to read.</summary>
public class TestUnitBehaviour : Component
{
    public bool _isTestMode;
    public bool _enableDetailedLog;

    protected override void Awake()
    {
        if (_isTestMode) Log.Warning("> : " + GetType().Name + " / isTestMode: true");
    }
}
