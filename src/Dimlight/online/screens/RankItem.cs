using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

namespace KESTOV.Game.UI.RankUI;

/// <summary>One row of a rank list: flag, rank (or a season's date), nickname, and the record's days and keys.</summary>
public sealed class RankItem : Component
{
    public FlagImage? flagImg;
    public Label? rankText;
    public Label? nameText;
    public Label? scoreText1;
    public Label? scoreText2;
    /// <summary>The record's parts: days, then keys.</summary>
    public string[] scoreText = [];

    /// <summary>A ranking row.</summary>
    public void Init(int rank, string countryCode, string name, string score) =>
        Fill(rank.ToString(Language.defaultCultureInfo), countryCode, name, score);

    /// <summary>A hall-of-fame row; the date "yyyy-MM-dd" shows on two lines, the year's part above.</summary>
    public void Init(string data, string countryCode, string name, string score) =>
        Fill(data.Length > 5 ? data[..5] + "\n" + data[5..] : data, countryCode, name, score);

    private void Fill(string rank, string countryCode, string name, string score)
    {
        flagImg?.SetFlagImage(countryCode);
        if (rankText != null) rankText.Text = rank;
        if (nameText != null) nameText.Text = name;
        scoreText = score.Split('/');
        if (scoreText1 != null) scoreText1.Text = Localized("Days", scoreText[0]);
        if (scoreText.Length < 2)
        {
            // A record text without keys: show none rather than the keys of the row's previous player.
            Log.Error($"> {nameof(RankItem)} / Init / the score '{score}' of '{name}' has no '/'; its keys are not shown");
            if (scoreText2 != null) scoreText2.Text = "";
            return;
        }
        if (scoreText2 != null) scoreText2.Text = Localized("Keys", scoreText[1]);
    }

    private static string Localized(string id, string value) =>
        (LanguageManager.instance?.GetValue(id) ?? "00").Replace("00", value);
}
