using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// The achievements overlay of the game services: every achievement with its title, what it asks
/// and whether the player has unlocked it. Closed by its button and by the back key.
/// </summary>
public sealed class AchievementsOverlayUI : Component
{
    /// <summary>One row: the achievement's id and the parts that show its state.</summary>
    public sealed class Row
    {
        public string id = "";
        public GameObject? unlockedMark;
        public GameObject? lockedMark;
        public Image? icon;
        public Dimlight.Platform.Rendering.Sprite? unlockedIcon;
        public Dimlight.Platform.Rendering.Sprite? lockedIcon;
    }

    public List<Row> rows = new();
    [Composed]
    public GameObject? loading;
    [Composed]
    public GameObject? failNotice;

    private int _request;

    public bool IsShow => GameObject.ActiveSelf;

    public bool IsUnlockedShown(string id) => rows.FirstOrDefault(r => r.id == id)?.unlockedMark?.ActiveSelf == true;

    public void Show(LocalGameServices services)
    {
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        Fill(services.UnlockedIds);
        loading?.SetActive(true);
        failNotice?.SetActive(false);
        int request = ++_request;
        services.LoadAchievements(ok =>
        {
            if (request != _request || !IsShow) return;
            loading?.SetActive(false);
            failNotice?.SetActive(!ok);
            if (ok) Fill(services.UnlockedIds);
        });
    }

    private void Fill(IReadOnlyCollection<string> unlocked)
    {
        foreach (var row in rows)
        {
            bool on = unlocked.Contains(row.id);
            row.unlockedMark?.SetActive(on);
            row.lockedMark?.SetActive(!on);
            if (row.icon != null)
            {
                row.icon.Sprite = on ? row.unlockedIcon : row.lockedIcon;
                row.icon.Color = on ? Microsoft.Xna.Framework.Color.White : new Microsoft.Xna.Framework.Color(120, 120, 140);
            }
        }
    }

    public void Hide()
    {
        _request++;
        GameObject.SetActive(false);
    }
}
