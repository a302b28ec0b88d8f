/*
 * Tests a single-line text field by feeding it characters, keys and clicks through a headless host
 * and reading back its text, focus, selection and events. Setup builds the field from an image, a
 * text label and a placeholder label, and its two lists collect what the change and end-edit
 * events pass. Input only reaches the field when a frame runs, so the Type and Key helpers queue
 * input and then step the host. A test has to click the field before typing, because text that
 * arrives without focus is dropped.
 */
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Tests.UI;

public class InputFieldTests
{
    private sealed class Setup : IDisposable
    {
        public readonly UiKit Kit = new(1000, 1000);
        public readonly InputField Field;
        public readonly Label Text;
        public readonly Label Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Setup()
        {
            var font = Font.FromFiles(FixtureFiles.LatinFont);
            // The field is 400 by 60 around the centre of a 1000 by 1000 screen, so it covers x
            // 300..700 and y 470..530. That is why a click at (500, 500) focuses it and one at
            // (10, 10) misses.
            var box = UiKit.Rect("field", Kit.Root, Vector2.Zero, new Vector2(400, 60));
            box.GameObject.AddComponent<Image>();
            var textRt = UiKit.Rect("text", box, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            Text = textRt.GameObject.AddComponent<Label>();
            Text.Font = font;
            var phRt = UiKit.Rect("placeholder", box, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            Placeholder = phRt.GameObject.AddComponent<Label>();
            Placeholder.Font = font;
            Placeholder.Text = "Nickname";
            Field = box.GameObject.AddComponent<InputField>();
            Field.TextComponent = Text;
            Field.Placeholder = Placeholder;
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            Kit.Host.Step();
        }

        public void Type(string chars)
        {
            foreach (char c in chars) Kit.Host.Input.AddText(c);
            Kit.Host.Step();
        }

        /// <summary>
        /// Modifiers go down before the key, so the frame that sees the key sees them too. The
        /// second step runs a frame with the keys up, so the next call starts from a released
        /// state.
        /// </summary>
        public void Key(Keys key, bool ctrl = false, bool shift = false)
        {
            var input = Kit.Host.Input;
            if (ctrl) input.SetKey(Keys.LeftControl, true);
            if (shift) input.SetKey(Keys.LeftShift, true);
            input.SetKey(key, true);
            Kit.Host.Step();
            input.SetKey(key, false);
            input.SetKey(Keys.LeftControl, false);
            input.SetKey(Keys.LeftShift, false);
            Kit.Host.Step();
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Typing_after_a_press_edits_the_text_and_raises_change_events()
    {
        using var s = new Setup();
        s.Type("ignored"); // not focused yet
        Assert.Equal("", s.Field.Text);

        s.Kit.Click(new Vector2(500, 500));
        Assert.True(s.Field.IsFocused);
        s.Type("helo");
        s.Key(Keys.Left);
        s.Type("l");
        Assert.Equal("hello", s.Field.Text);
        Assert.Equal("hello", s.Text.Text);
        Assert.False(s.Placeholder.Enabled);
        // After Left the caret stood before "o", so the "l" gave "hell|o" and the two backspaces
        // remove both l's. The characters share a frame, yet each raises its own change event.
        s.Type("\b\b");
        Assert.Equal("heo", s.Field.Text);
        s.Key(Keys.Home);
        s.Key(Keys.Delete);
        Assert.Equal("eo", s.Field.Text);
        Assert.Equal(["h", "he", "hel", "helo", "hello", "helo", "heo", "eo"], s.Changes);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_editing_once()
    {
        using var s = new Setup();
        s.Kit.Click(new Vector2(500, 500));
        s.Type("abc\r");
        Assert.False(s.Field.IsFocused);
        Assert.Equal(["abc"], s.Ends);
        s.Type("z");
        Assert.Equal("abc", s.Field.Text);

        // The second session changes nothing, but leaving the field still reports its text, hence
        // "abc" twice in the list.
        s.Kit.Click(new Vector2(500, 500));
        s.Kit.Click(new Vector2(10, 10)); // beside the field
        Assert.False(s.Field.IsFocused);
        Assert.Equal(["abc", "abc"], s.Ends);
    }

    [Fact]
    public void Character_limit_paste_selection_and_read_only()
    {
        using var s = new Setup();
        s.Field.CharacterLimit = 6;
        s.Kit.Click(new Vector2(500, 500));
        s.Kit.Host.Backend.Clipboard = "line one\nline two";
        s.Key(Keys.V, ctrl: true);
        Assert.Equal("line o", s.Field.Text); // line feed dropped, cut at the limit
        s.Type("x");
        Assert.Equal("line o", s.Field.Text);

        s.Key(Keys.A, ctrl: true);
        s.Key(Keys.C, ctrl: true);
        Assert.Equal("line o", s.Kit.Host.Backend.Clipboard);
        // Select-all survives the copy, so typing replaces the six selected characters. That is
        // why "ok" gets in where "x" was refused at the limit.
        s.Type("ok");
        Assert.Equal("ok", s.Field.Text);
        s.Key(Keys.Left, shift: true);
        Assert.Equal("k", s.Field.SelectedText);

        s.Field.ReadOnly = true;
        // "k" is still selected and the clipboard still holds "line o", so a backspace or paste
        // that got through would alter the text.
        s.Type("zz\b");
        s.Key(Keys.V, ctrl: true);
        Assert.Equal("ok", s.Field.Text);

        s.Field.ReadOnly = false;
        s.Field.ContentType = InputContentType.IntegerNumber;
        s.Field.Text = "";
        // A leading minus and the digits pass; "a" and "." are dropped one by one without stopping
        // the rest.
        s.Type("-1a2.3");
        Assert.Equal("-123", s.Field.Text);
    }
}
