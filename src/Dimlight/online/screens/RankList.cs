using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.RankUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

/// <summary>
/// One scrolling list of rank rows, with an optional row for the player under it. Rows are made
/// from the template as the list needs more and kept for reuse; a filled list activates as many as
/// it has rows.
/// </summary>
public sealed class RankList : Component
{
    /// <summary>Full height of the scroll bar when no player row takes room below the list.</summary>
    public const float ScrollBarHeight = 1151f, ScrollBarWidth = 36f;

    public ObjectTemplate? rankItemTemplate;
    public RectTransform? listScrollRect;
    public RectTransform? listScrollBar;
    public RectTransform? itemList;
    /// <summary>The player's row; its parent object is the row's frame.</summary>
    public RankItem? userRankItem;
    public List<RankItem> rankItems = [];

    protected override void Awake()
    {
        if (itemList == null) return;
        for (var i = 0; i < itemList.ChildCount; i++)
            if (itemList.GetChild(i).GameObject.GetComponent<RankItem>() is { } item && !rankItems.Contains(item)) rankItems.Add(item);
    }

    private GameObject? Frame => userRankItem?.Transform.Parent?.GameObject;

    public void SetRankItem(List<RankData> rankDataList, RankData? userRankData)
    {
        Reset();
        for (var i = 0; i < rankDataList.Count; i++)
        {
            var row = rankDataList[i];
            Row(i).Init(row.rank, row.countryCode, row.nickname, row.score);
        }
        if (userRankData != null && userRankItem != null && Frame is { } frame)
        {
            var h = ((RectTransform)frame.Transform).SizeDelta.Y;
            if (listScrollRect != null) listScrollRect.SizeDelta = new Vector2(0, -h);
            if (listScrollBar != null) listScrollBar.SizeDelta = new Vector2(ScrollBarWidth, ScrollBarHeight - h);
            frame.SetActive(true);
            userRankItem.Init(userRankData.rank, userRankData.countryCode, userRankData.nickname, userRankData.score);
        }
        else
        {
            if (listScrollRect != null) listScrollRect.SizeDelta = Vector2.Zero;
            if (listScrollBar != null) listScrollBar.SizeDelta = new Vector2(ScrollBarWidth, ScrollBarHeight);
            Frame?.SetActive(false);
        }
    }

    public void SetRankItem(List<HallOfFameData> rankDataList)
    {
        Reset();
        for (var i = 0; i < rankDataList.Count; i++)
        {
            var row = rankDataList[i];
            Row(i).Init(row.dateTime.ToString("yyyy-MM-dd", Language.defaultCultureInfo), row.countryCode, row.nickname, row.score);
        }
    }

    public void Reset()
    {
        if (listScrollRect != null) listScrollRect.SizeDelta = Vector2.Zero;
        if (userRankItem != null) Frame?.SetActive(false);
        if (itemList == null) return;
        for (var i = 0; i < itemList.ChildCount; i++) itemList.GetChild(i).GameObject.SetActive(false);
        itemList.AnchoredPosition = Vector2.Zero;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public RankItem GetNewRankItem()
    {
        if (rankItemTemplate == null || itemList == null)
            throw new InvalidOperationException($"{nameof(RankList)} on '{Name}' needs a row template and a content to make rows in.");
        var go = rankItemTemplate.Instantiate(itemList);
        var item = go.GetComponent<RankItem>()
            ?? throw new InvalidOperationException($"the row template '{rankItemTemplate.Name}' of '{Name}' makes no {nameof(RankItem)}.");
        rankItems.Add(item);
        return item;
    }

    /// <summary>Row object i, activated, made when the list has fewer.</summary>
    private RankItem Row(int i)
    {
        if (i < rankItems.Count)
        {
            rankItems[i].GameObject.SetActive(true);
            return rankItems[i];
        }
        return GetNewRankItem();
    }
}
