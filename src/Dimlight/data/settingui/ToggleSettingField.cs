/*
 * Wraps a ToggleButton as a setting row and reports its state with the row's id. A click travels
 * from the button's ValueChanged through OnButtonChanged to this row's ValueChanged, and SetValue
 * drives the button the other way. _isOn is the row's copy of the state, which GetValue returns.
 */
using Dimlight.Platform.UI;

namespace KESTOV.UI.SettingUI;

/// <summary>A labelled on/off row around a <see cref="ToggleButton"/>.</summary>
public sealed class ToggleSettingField : SettingField, ISettingField
{
    public delegate void ToggleSettingFieldEvent(string fieldID, bool value);

    public event ToggleSettingFieldEvent? ValueChanged;

    public Image? _bg;
    public Label? _nameText;
    public ToggleButton? _toggleButton;
    public bool _isOn;

    protected override void Awake()
    {
        if (_toggleButton == null)
            throw new InvalidOperationException($"{nameof(ToggleSettingField)} on '{Name}' needs its toggle button.");
        // The button gets its value before the row subscribes, so the initial state is not
        // reported as a change.
        _toggleButton.SetDefaultValue(_isOn);
        _toggleButton.ValueChanged += OnButtonChanged;
    }

    protected override void OnDestroy()
    {
        if (_toggleButton != null) _toggleButton.ValueChanged -= OnButtonChanged;
    }

    private void OnButtonChanged(bool isOn)
    {
        _isOn = isOn;
        ValueChanged?.Invoke(_id, isOn);
    }

    public void SetValue(bool value)
    {
        // Stored even if the row has not woken yet; Awake then hands this value to the button.
        _isOn = value;
        _toggleButton?.SetDefaultValue(value);
        ValueChanged?.Invoke(_id, value);
    }

    public bool GetValue() => _isOn;

    public void Show()
    {
        ShowPart(_bg, true);
        ShowPart(_nameText, true);
        _toggleButton?.Show();
    }

    public void Hide()
    {
        ShowPart(_bg, false);
        ShowPart(_nameText, false);
        _toggleButton?.Hide();
    }

    public void Reset() => Hide();

    public void SetName(string name)
    {
        if (_nameText != null) _nameText.Text = name;
    }
}
