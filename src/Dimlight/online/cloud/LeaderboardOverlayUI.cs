using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Game.UI.RankUI;
using Dimlight.Platform.UI;

/// <summary>
/// The leaderboards overlay of the game services: this week's main rank board (the records the
/// rank screen reads), best first. Closed by its button and by the back key.
/// </summary>
public sealed class LeaderboardOverlayUI : Component
{
    public string rankboardTitle = "";
    public List<RankItem> rows = new();
    [Composed]
    public GameObject? loading;
    [Composed]
    public GameObject? failNotice;
    [Composed]
    public GameObject? noRecord;

    private int _request;
    private List<RankData>? _shown;

    public bool IsShow => GameObject.ActiveSelf;
    /// <summary>The rows on show, as last answered.</summary>
    public IReadOnlyList<RankData> ShownRows => _shown ?? [];

    public void Show(LocalGameServices services)
    {
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        foreach (var row in rows) row.GameObject.SetActive(false);
        _shown = null;
        loading?.SetActive(true);
        failNotice?.SetActive(false);
        noRecord?.SetActive(false);
        int request = ++_request;
        services.LoadWeekBoard(rankboardTitle, rows.Count, list =>
        {
            // An answer after a close, or to an earlier opening, shows nothing.
            if (request != _request || !IsShow) return;
            loading?.SetActive(false);
            if (list == null)
            {
                failNotice?.SetActive(true);
                return;
            }
            _shown = list;
            noRecord?.SetActive(list.Count == 0);
            for (int i = 0; i < rows.Count; i++)
            {
                bool used = i < list.Count;
                rows[i].GameObject.SetActive(used);
                if (used) rows[i].Init(list[i].rank, list[i].countryCode, list[i].nickname, list[i].score);
            }
        });
    }

    public void Hide()
    {
        _request++;
        GameObject.SetActive(false);
    }
}
