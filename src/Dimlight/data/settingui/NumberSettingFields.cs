/*
 * Keeps a number and the text of its input field in step; the generic base holds the flow, and the
 * int and float subclasses supply parsing, stepping and reporting. Typed text reaches
 * OnTextChanged, which parses it, stores it and raises ValueChanged with the row's id. SetValue
 * stores, shows and raises by itself, while the buttons only store and show, so their report
 * depends on the input field calling OnTextChanged for the new text.
 */
using System.Globalization;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>
/// A labelled number row: an input field with minus and plus buttons that step by an offset. Typed
/// texts are read with the device's number format; a text that is no number changes nothing.
/// </summary>
public abstract class NumberSettingField<T> : SettingField, ISettingField where T : struct
{
    public Image? _bg;
    public Label? _nameText;
    public InputField? _inputField;
    public Button? _minusButton;
    public Button? _plusButton;
    /// <summary>
    /// Awake reads this once for the read-only state and the field's position; a later change
    /// reaches only the two buttons, at the next Show.
    /// </summary>
    public bool _isEditable = true;
    public T _value;

    protected abstract T Offset { get; }
    protected abstract bool TryParse(string text, out T value);
    protected abstract T Add(T value, T offset, int sign);
    protected abstract void Raise(T value);

    /// <summary>
    /// The invariant culture matches both TryParse overrides, so 0.5f is written 0.5 and reads back
    /// whatever the device's culture.
    /// </summary>
    private static string Format(T value) => ((IFormattable)value).ToString(null, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (_inputField == null)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs its input field.");
        _inputField.OnValueChanged.AddListener(OnTextChanged);
        _minusButton?.OnClick.AddListener(OnMinus);
        _plusButton?.OnClick.AddListener(OnPlus);
        _inputField.Text = Format(_value);
        ShowPart(_minusButton, _isEditable);
        ShowPart(_plusButton, _isEditable);
        ((RectTransform)_inputField.Transform).AnchoredPosition = new Vector2(_isEditable ? -225f : -20f, 0f);
        _inputField.ReadOnly = !_isEditable;
    }

    protected override void OnDestroy()
    {
        _inputField?.OnValueChanged.RemoveListener(OnTextChanged);
        _minusButton?.OnClick.RemoveListener(OnMinus);
        _plusButton?.OnClick.RemoveListener(OnPlus);
    }

    private void OnTextChanged(string text)
    {
        // Empty text or a lone minus fails to parse: _value keeps the last good number and nothing
        // is raised.
        if (!TryParse(text, out T value)) return;
        _value = value;
        Raise(value);
    }

    private void OnMinus() => Step(-1);
    private void OnPlus() => Step(1);

    private void Step(int sign)
    {
        _value = Add(_value, Offset, sign);
        ShowValue();
    }

    private void ShowValue()
    {
        if (_inputField != null) _inputField.Text = Format(_value);
    }

    /// <summary>
    /// Raises even when the value is unchanged; a caller that must not hear the initial value
    /// subscribes afterwards, as BuildRows does.
    /// </summary>
    public void SetValue(T value)
    {
        _value = value;
        ShowValue();
        Raise(value);
    }

    public T GetValue() => _value;

    public void Show()
    {
        ShowPart(_bg, true);
        ShowPart(_nameText, true);
        ShowPart(_inputField, true);
        ShowPart(_minusButton, _isEditable);
        ShowPart(_plusButton, _isEditable);
    }

    public void Hide()
    {
        ShowPart(_bg, false);
        ShowPart(_nameText, false);
        ShowPart(_inputField, false);
        ShowPart(_minusButton, false);
        ShowPart(_plusButton, false);
    }

    /// <summary>
    /// Only hides the parts; the value, the name and the listeners stay.
    /// </summary>
    public void Reset() => Hide();

    public void SetName(string name)
    {
        if (_nameText != null) _nameText.Text = name;
    }
}

/// <summary>A whole-number row.</summary>
public sealed class IntSettingField : NumberSettingField<int>
{
    public delegate void NumberSettingFieldEvent(string fieldID, int value);

    public event NumberSettingFieldEvent? ValueChanged;

    public int _offset = 1;

    public void SetOffset(int offset) => _offset = offset;

    protected override int Offset => _offset;

    /// <summary>
    /// Surrounding white space and a leading sign are accepted; 1.5 or 2147483648, one past the int
    /// range, returns false.
    /// </summary>
    protected override bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Overflow wraps instead of throwing: int.MaxValue with offset 1 and sign 1 gives
    /// int.MinValue.
    /// </summary>
    protected override int Add(int value, int offset, int sign) => unchecked(value + sign * offset);

    protected override void Raise(int value) => ValueChanged?.Invoke(_id, value);
}

/// <summary>A 32-bit fractional number row.</summary>
public sealed class FloatSettingField : NumberSettingField<float>
{
    public delegate void NumberSettingFieldEvent(string fieldID, float value);

    public event NumberSettingFieldEvent? ValueChanged;

    public float _offset = 0.1f;

    public void SetOffset(float offset) => _offset = offset;

    protected override float Offset => _offset;

    /// <summary>
    /// Takes a decimal point and an exponent, so 1e2 gives 100, but no thousands separator, so 1,5
    /// is refused.
    /// </summary>
    protected override bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    protected override float Add(float value, float offset, int sign) => value + sign * offset;

    protected override void Raise(float value) => ValueChanged?.Invoke(_id, value);
}
