using System.Globalization;

/// <summary>One row of a rank list; the country code is three digits at least (82 reads "082").</summary>
public sealed class RankData
{
    public int rank;
    public string countryCode = "";
    public string nickname = "";
    /// <summary>The record's display text as submitted (days "/" keys).</summary>
    public string score = "";

    /// <summary>A country of the reply as an integer, written back with at least three digits.</summary>
    public static string CountryText(int country) => country.ToString("D3", CultureInfo.InvariantCulture);

    public override string ToString() => $"rank: {rank} / countryCode: {countryCode} / nickname: {nickname} / score: {score}";
}
