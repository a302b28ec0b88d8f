/*
 * Turns a focused field's keyboard input into caret moves and text edits. Each frame Update
 * handles shortcuts and navigation keys first, then passes typed characters to Type. Edits go
 * through Insert, which replaces the range between _anchor and _caret; the two are equal when
 * nothing is selected. Deleting is therefore inserting an empty string over a selection.
 */
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.UI;

public sealed partial class InputField
{
    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Engine.Input;
        bool ctrl = input.GetKey(Keys.LeftControl) || input.GetKey(Keys.RightControl);
        bool shift = input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift);

        if (ctrl && input.GetKeyDown(Keys.A)) SelectAll();
        if (ctrl && input.GetKeyDown(Keys.C) && HasSelection && ContentType != InputContentType.Password) Engine.App.Clipboard = SelectedText;
        if (ctrl && input.GetKeyDown(Keys.X) && HasSelection && !ReadOnly && ContentType != InputContentType.Password)
        {
            Engine.App.Clipboard = SelectedText;
            Insert("");
        }
        if (ctrl && input.GetKeyDown(Keys.V) && !ReadOnly) Insert(Engine.App.Clipboard ?? "");
        // Without Shift an arrow collapses a selection to its near edge: with 2 to 5 selected,
        // Left goes to 2 and Right to 5.
        if (input.GetKeyDown(Keys.Left)) MoveCaret(HasSelection && !shift ? SelectionStart : _caret - 1, shift);
        if (input.GetKeyDown(Keys.Right)) MoveCaret(HasSelection && !shift ? SelectionEnd : _caret + 1, shift);
        if (input.GetKeyDown(Keys.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(Keys.End)) MoveCaret(_text.Length, shift);
        if (input.GetKeyDown(Keys.Delete) && !ReadOnly)
        {
            // Selects the character after the caret for Insert to remove. At the end of the text
            // nothing is selected and Insert returns early.
            if (!HasSelection && _caret < _text.Length) _anchor = _caret + 1;
            Insert("");
        }

        var typed = input.TextThisFrame;
        // Enter can end editing partway through, and the characters after it are then dropped.
        for (int i = 0; i < typed.Count && IsFocused; i++) Type(typed[i], ctrl);
        if (IsFocused && input.GetKeyDown(Keys.Escape)) DeactivateInputField();
    }

    private void Type(char c, bool ctrl)
    {
        switch (c)
        {
            case '\b':
                if (ReadOnly) return;
                if (!HasSelection && _caret > 0) _anchor = _caret - 1;
                Insert("");
                return;
            case '\r' or '\n':
                if (LineType == InputLineType.MultiLineNewline) { if (!ReadOnly) Insert("\n"); return; }
                // Submit is raised before editing ends, so OnSubmit listeners run ahead of
                // OnEndEdit.
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                return;
        }
        // Control characters (tab, escape, Ctrl+letter) are commands, not text.
        if (char.IsControl(c) || ctrl || ReadOnly) return;
        Insert(c.ToString());
    }

    private void MoveCaret(int to, bool extend)
    {
        // Clamping here lets callers pass one step before the start or past the end.
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
        ResetBlink();
    }

    /// <summary>Replaces the selection with text that passes the content rules and fits the limit.</summary>
    private void Insert(string raw)
    {
        var allowed = new StringBuilder(raw.Length);
        int start = SelectionStart, end = SelectionEnd;
        foreach (char ch in raw)
        {
            if (ch == '\r' || (ch == '\n' && LineType == InputLineType.SingleLine)) continue;
            if (ch != '\n' && char.IsControl(ch)) continue;
            // The position is where the character would land, counting those already accepted from
            // this same input.
            if (!Accepts(ch, start + allowed.Length, allowed)) continue;
            allowed.Append(ch);
        }
        // The selection's length is given back first: limit 10, text of 8 and 3 selected leave
        // room for 5.
        int room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - (end - start)) : int.MaxValue;
        if (allowed.Length > room) allowed.Length = Math.Max(0, room);
        // Never split a surrogate pair at the limit.
        if (allowed.Length > 0 && char.IsHighSurrogate(allowed[^1])) allowed.Length--;
        if (allowed.Length == 0 && start == end) return;
        var next = _text[..start] + allowed + _text[end..];
        // The caret is set before the change event, so listeners see it already matching the new
        // text. Retyping the selected text moves the caret but raises no event.
        _caret = _anchor = start + allowed.Length;
        ResetBlink();
        if (next == _text) return;
        _text = next;
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Judges one character against the content type. The pending text is searched as well because
    /// _text does not hold it yet: pasting 1.2.3 into an empty decimal field gives 1.23.
    /// </summary>
    private bool Accepts(char ch, int position, StringBuilder pending)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && position == 0 && !_text.StartsWith('-'));
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch)) return true;
                if (ch == '-') return position == 0 && !_text.StartsWith('-');
                return ch == '.' && !_text.Contains('.') && !pending.ToString().Contains('.');
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch);
            default:
                return true;
        }
    }
}
