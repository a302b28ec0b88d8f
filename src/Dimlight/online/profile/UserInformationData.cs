/// <summary>
/// Holds a nickname and country code, which CreateFromJson reads from the "nick" and "country"
/// fields of a JSON text and ToString writes out.
/// </summary>
public sealed class UserInformationData
{
    public string nickname = "";
    public string countryCode = "";

    public static UserInformationData CreateFromJson(string json)
    {
        var root = KESTOV.Game.ReplyJson.Parse(json);
        return new UserInformationData { nickname = KESTOV.Game.ReplyJson.Text(root, "nick"), countryCode = KESTOV.Game.ReplyJson.Text(root, "country") };
    }

    public override string ToString() => $"UserInformationData / nickname: {nickname}, countryCode: {countryCode}";
}
