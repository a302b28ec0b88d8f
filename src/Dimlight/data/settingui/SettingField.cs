using Dimlight.Platform;

namespace KESTOV.UI.SettingUI;

/// <summary>What every row of a setting panel answers to.</summary>
public interface ISettingField
{
    void Show();
    void Hide();
    void Reset();
    void SetName(string name);
}

/// <summary>Base of every setting row: the id of the value the row edits, by which groups find it.</summary>
public abstract class SettingField : Component
{
    protected string _id = "";

    public void SetID(string id) => _id = id ?? "";

    public string GetID() => _id;

    /// <summary>Shows or hides one part of the row: a part on the row's own object is switched, any other part's object.</summary>
    protected void ShowPart(Component? part, bool visible)
    {
        if (part == null) return;
        if (part.GameObject == GameObject) part.Enabled = visible;
        else part.GameObject.SetActive(visible);
    }
}
