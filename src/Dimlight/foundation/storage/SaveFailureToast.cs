using Dimlight.Platform;
using KESTOV.Debugs;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

/// <summary>
/// Tells the player once, by the toast, that the save store cannot be written (a folder in its
/// place, a read-only disk): what is played from then on is not kept. Told again only after the
/// store has been written once more and then failed anew.
/// </summary>
public sealed class SaveFailureToast : Component
{
    public const string TextId = "Save_Failed";

    private bool _pending;

    protected override void Awake() => Engine.Save.WriteFailed += OnWriteFailed;

    protected override void Start()
    {
        if (Engine.Save.IsFailing) _pending = true;
    }

    protected override void OnDestroy() => Engine.Save.WriteFailed -= OnWriteFailed;

    private void OnWriteFailed(string reason) => _pending = true;

    // Shown from the frame loop: the failure is raised at the end of a frame, outside any scene step.
    protected override void Update()
    {
        if (!_pending || Toast.instance is not { } toast) return;
        _pending = false;
        var text = LanguageManagerType.instance is { isPrepared: true } language ? language.GetValue(TextId) : "";
        toast.Bake(text.Length > 0 ? text.Replace("\\n", "\n") : "Progress cannot be saved on this device.");
    }
}
