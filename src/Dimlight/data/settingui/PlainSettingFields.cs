using Dimlight.Platform.UI;

namespace KESTOV.UI.SettingUI;

/// <summary>A heading row inside a group.</summary>
public sealed class HeaderSettingField : SettingField, ISettingField
{
    public Label? _headerText;

    public void Show() => ShowPart(_headerText, true);
    public void Hide() => ShowPart(_headerText, false);
    public void Reset() => ShowPart(_headerText, false);

    public void SetName(string name)
    {
        if (_headerText != null) _headerText.Text = name;
    }
}

/// <summary>A blank row that only takes up its height.</summary>
public sealed class SpaceSettingField : SettingField, ISettingField
{
    public void Show() { }
    public void Hide() { }
    public void Reset() { }
    public void SetName(string name) { }
}

/// <summary>A row that carries buttons of its own; the row itself does nothing.</summary>
public sealed class ButtonSettingField : SettingField, ISettingField
{
    public void Show() { }
    public void Hide() { }
    public void Reset() { }
    public void SetName(string name) { }
}

/// <summary>A row that carries any content of its own; the row itself does nothing.</summary>
public sealed class CustomSettingField : SettingField, ISettingField
{
    public void Show() { }
    public void Hide() { }
    public void Reset() { }
    public void SetName(string name) { }
}
