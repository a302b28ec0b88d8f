/// <summary>One rank board the app knows: its title and its board id on each server kind.</summary>
public sealed class RankboardData
{
    public string title = "";
    public string runId = "";
    public string betaId = "";

    public RankboardData() { }

    public RankboardData(string title, string runId, string betaId)
    {
        this.title = title;
        this.runId = runId;
        this.betaId = betaId;
    }

    /// <summary>
    /// The boards the app ships with: the main board, which the best record is read from and
    /// records go to, and the code default board of the game hub.
    /// </summary>
    public static List<RankboardData> Shipped() =>
    [
        new("greater_main_rankboard", "dimlight.main.run", "dimlight.main.beta"),
        new("vesk_template_rankboard", "dimlight.template.run", "dimlight.template.beta"),
    ];
}
