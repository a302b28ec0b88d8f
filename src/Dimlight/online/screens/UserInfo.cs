using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game;

/// <summary>A profile card: the nickname and its flag.</summary>
public sealed class UserInfo : Component
{
    public Label? userName;
    public FlagImage? userFlag;
    public string userCountryCode = "";

    public void SetUserInformationData(string userName, string countryCode)
    {
        if (this.userName != null)
        {
            // A nickname comes from outside: shown as plain text, without control or direction marks.
            this.userName.RichText = false;
            this.userName.Text = DisplayText.FromOutside(userName);
        }
        userCountryCode = countryCode;
        userFlag?.SetFlagImage(countryCode);
    }
}
