/*
 * Carries the date, country, nickname and score of one winner; ToString writes the date
 * culture-independently, so log lines read alike on every machine.
 */
using System.Globalization;

/// <summary>One winner of a past season.</summary>
public sealed class HallOfFameData
{
    public DateTime dateTime;
    public string countryCode = "";
    public string nickname = "";
    public string score = "";

    public override string ToString() =>
        $"dateTime: {dateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} / countryCode: {countryCode} / nickname: {nickname} / score: {score}";
}
