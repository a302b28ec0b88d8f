/*
 * Ties one flag entry to the shared profile panel. A click only reports the entry's code to the
 * panel; the look changes when the panel raises its selection event, which every subscribed entry
 * compares with its own code. Init must give the entry its code before those comparisons mean
 * anything.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.UserInformationUI;

/// <summary>
/// One entry of the profile panel's flag list. It follows the panel's selection events: the
/// selected entry shows at full opacity and the others dimmed; a reset or a deselection shows all.
/// </summary>
public sealed class FlagToggle : Component
{
    public const float DimmedAlpha = 0.38f;

    public string flagCountryCode = "";
    public FlagImage? flagImage;
    public CanvasGroup? canvasGroup;
    public bool isOn;

    /// <summary>
    /// Kept from Awake so that OnDestroy detaches from the very panel that was subscribed to.
    /// </summary>
    private UserInformationUI? _panel;

    public string GetFlagCountryCode => flagCountryCode;

    protected override void Awake()
    {
        _panel = UserInformationUI.instance;
        if (_panel == null)
        {
            Log.Warning($"> {nameof(FlagToggle)} / Awake / no {nameof(UserInformationUI)} in the scene; the entry follows no selection");
            return;
        }
        _panel.ResetEvent += Reset;
        _panel.AllFlagToggleOff += Reset;
        _panel.FlagToggleSelected += SetToggle;
        _panel.FlagPositionFind += SendFlagPos;
    }

    protected override void OnDestroy()
    {
        if (_panel == null) return;
        _panel.ResetEvent -= Reset;
        _panel.AllFlagToggleOff -= Reset;
        _panel.FlagToggleSelected -= SetToggle;
        _panel.FlagPositionFind -= SendFlagPos;
    }

    public void Init(string countryCode)
    {
        flagCountryCode = countryCode;
        flagImage?.SetFlagImage(countryCode);
    }

    public void OnClickToggle() => UserInformationUI.instance?.SelectUserFlag(flagCountryCode);

    public void Reset()
    {
        isOn = false;
        // Full opacity is also the look of a selected entry, so only isOn tells the two states
        // apart.
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }

    public void SetToggle(string countryCode)
    {
        // The comparison is exact, case included. When "KR" is selected, the entry "KR" gets
        // opacity 1 and "JP" gets 0.38.
        isOn = countryCode == flagCountryCode;
        if (canvasGroup != null) canvasGroup.Alpha = isOn ? 1f : DimmedAlpha;
    }

    public void SendFlagPos(string countryCode)
    {
        // The panel asks all entries at once, and only the one whose code matches answers with its
        // height in the list.
        if (countryCode == flagCountryCode) UserInformationUI.instance?.SetFlagPos(Transform.LocalPosition.Y);
    }
}
