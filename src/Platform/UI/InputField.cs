using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

public enum InputLineType { SingleLine, MultiLineNewline }

/// <summary>
/// An editable text. A press on it gives it keyboard focus and places the caret; a press
/// elsewhere, Enter (single line) or Escape ends editing and raises <see cref="OnEndEdit"/>.
/// Typed characters come from the host's text input (which repeats held keys, and carries
/// backspace as '\b' and Enter as '\r'); arrows, Home, End, Delete and Ctrl+A/C/X/V come from
/// keys. Every change raises <see cref="OnValueChanged"/>. Shown through <see cref="TextComponent"/>
/// (markup off: what is typed is shown as typed), with <see cref="Placeholder"/> while empty.
/// </summary>
public sealed partial class InputField : Selectable, ISelectHandler, IDeselectHandler, IDragHandler, IPointerClickHandler
{
    private string _text = "";
    private int _caret, _anchor;
    private float _blinkStart;
    private InputCaret? _caretGraphic;

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters (UTF-16 units) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    public InputContentType ContentType { get; set; }
    public InputLineType LineType { get; set; }
    public Color CaretColor { get; set; } = new(50, 50, 50);
    public Color SelectionColor { get; set; } = new(168, 206, 255, 192);
    public float CaretWidth { get; set; } = 2f;
    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public int CaretPosition
    {
        get => _caret;
        set { _caret = _anchor = Math.Clamp(value, 0, _text.Length); ResetBlink(); }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (LineType == InputLineType.SingleLine) value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) { Refresh(); return; }
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    /// <summary>Gives the field keyboard focus (as a press on it does).</summary>
    public void ActivateInputField()
    {
        if (GameObject.Engine is { } e) UISystem.Of(e).SetSelected(GameObject);
        else OnSelect();
    }

    /// <summary>Ends editing (as a press elsewhere does).</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        if (GameObject.Engine is { } e && UISystem.Of(e).Selected == GameObject) UISystem.Of(e).SetSelected(null);
        else OnDeselect();
    }

    public void OnSelect()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        ResetBlink();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _anchor = _caret;
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        CaretPosition = IndexAt(e.Position);
    }

    public void OnPointerClick(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!IsFocused) return;
        _caret = IndexAt(e.Position);
        ResetBlink();
    }

    private int IndexAt(Vector2 screen)
    {
        if (TextComponent == null || ContentType == InputContentType.Password) return _text.Length;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(TextComponent.RectTransform, screen, null, out var local)) return _text.Length;
        return Math.Clamp(TextComponent.GetIndexAt(local), 0, _text.Length);
    }

    private void ResetBlink() => _blinkStart = GameObject.Engine?.Time.UnscaledTime ?? 0;

    internal bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0) return true;
            float t = (GameObject.Engine?.Time.UnscaledTime ?? 0) - _blinkStart;
            return (int)(t * CaretBlinkRate * 2) % 2 == 0;
        }
    }

    /// <summary>Shows the text (or the placeholder) in the text component.</summary>
    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Text = ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
        if (TextComponent != null && _caretGraphic == null)
        {
            var go = new GameObject("Caret", new RectTransform());
            _caretGraphic = go.AddComponent<InputCaret>();
            _caretGraphic.Field = this;
            _caretGraphic.RaycastTarget = false;
            go.SetParent(TextComponent.GameObject, worldPositionStays: false);
            ((RectTransform)go.Transform).Stretch();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }
}
