/*
 * Implements text rows on one base class, with two sealed rows that differ in where the input
 * sits. Typing reaches OnTextChanged through the input's listener, while SetValue writes the text
 * silently and reports it itself; both end in Raise, which each subclass turns into its own
 * ValueChanged with the row's id.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>A labelled text row; every change of the text is reported with the row's id.</summary>
public abstract class TextSettingFieldBase : SettingField, ISettingField
{
    public Image? _bg;
    public Label? _nameText;
    public InputField? _inputField;
    /// <summary>
    /// Read only in Awake, so it must be set before the row wakes; a later change neither moves nor
    /// locks the input.
    /// </summary>
    public bool _isEditable = true;

    protected abstract Vector2 EditablePosition { get; }
    protected abstract Vector2 ReadOnlyPosition { get; }
    protected abstract void Raise(string value);

    protected override void Awake()
    {
        // Checked first because the listener, position and read-only state below all need the
        // input.
        if (_inputField == null)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs its input field.");
        _inputField.OnValueChanged.AddListener(OnTextChanged);
        ((RectTransform)_inputField.Transform).AnchoredPosition = _isEditable ? EditablePosition : ReadOnlyPosition;
        _inputField.ReadOnly = !_isEditable;
    }

    protected override void OnDestroy() => _inputField?.OnValueChanged.RemoveListener(OnTextChanged);

    private void OnTextChanged(string text) => Raise(text);

    public void SetValue(string value)
    {
        // Setting the text without notifying keeps the listener from reporting the change as well
        // as the Raise below. That direct call also reports values set before Awake has attached
        // the listener.
        if (_inputField != null) _inputField.SetTextWithoutNotify(value ?? "");
        // Reports what the input holds after the write, not the argument; without an input that is
        // an empty string.
        Raise(GetValue());
    }

    public string GetValue() => _inputField?.Text ?? "";

    public void Show()
    {
        ShowPart(_bg, true);
        ShowPart(_nameText, true);
        ShowPart(_inputField, true);
    }

    public void Hide()
    {
        ShowPart(_bg, false);
        ShowPart(_nameText, false);
        ShowPart(_inputField, false);
    }

    /// <summary>
    /// Only hides the row: text, name and id stay.
    /// </summary>
    public void Reset() => Hide();

    public void SetName(string name)
    {
        if (_nameText != null) _nameText.Text = (name ?? "").ToUpperInvariant();
    }
}

/// <summary>A text row with its input under the label.</summary>
public sealed class TextSettingField : TextSettingFieldBase
{
    public delegate void TextSettingFieldEvent(string fieldID, string value);

    public event TextSettingFieldEvent? ValueChanged;

    protected override Vector2 EditablePosition => new(0f, -20f);
    protected override Vector2 ReadOnlyPosition => new(-20f, -20f);
    protected override void Raise(string value) => ValueChanged?.Invoke(_id, value);
}

/// <summary>A text row with its input beside the label.</summary>
public sealed class StringSettingField : TextSettingFieldBase
{
    public delegate void TextSettingFieldEvent(string fieldID, string value);

    public event TextSettingFieldEvent? ValueChanged;

    protected override Vector2 EditablePosition => new(-30f, 0f);
    protected override Vector2 ReadOnlyPosition => new(-20f, 0f);
    protected override void Raise(string value) => ValueChanged?.Invoke(_id, value);
}
