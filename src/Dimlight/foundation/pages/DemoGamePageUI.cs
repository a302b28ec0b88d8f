using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;

/// <summary>The game page's top bar with the player's best record, shown while page GAME is.</summary>
public sealed class DemoGamePageUI : ShellPageUI
{
    public TweenScript? topUI;
    public Label? bestScoreText;

    protected override string ShownPart => "the game page's top bar";

    protected override void OnPageShow(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.GAME) return;
        _group!.BlocksRaycasts = true;
        topUI?.Show(0.5f, 0f);
        if (bestScoreText == null) return;
        bestScoreText.Text = BestRecordText(BestScoreManager.instance);
        LayoutRebuilder.ForceRebuildLayoutImmediate(bestScoreText.RectTransform);
    }

    /// <summary>"Stage" with the best days and keys, the keys to three decimals; "- / -" without a record.</summary>
    private static string BestRecordText(BestScoreManager? best) =>
        best is { HasBestScore: true }
            ? string.Format(Language.defaultCultureInfo, "Stage {0} / {1:F3}", best.BestMainScore, best.BestSubScore)
            : "- / -";

    protected override void OnPageHide(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.GAME) return;
        _group!.BlocksRaycasts = false;
        topUI?.Hide(0.5f, 0f);
    }

    protected override void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        topUI?.Reset();
    }
}
