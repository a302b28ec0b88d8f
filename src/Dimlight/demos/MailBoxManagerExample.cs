using Dimlight.Platform;
using KESTOV.Game;
using Microsoft.Xna.Framework.Input;

/// <summary>Asks for the player's mailbox (key 1) and a sample letter's contents (key 2).</summary>
public class MailBoxManagerExample : Component
{
    public const string SampleMailId = "db94cfc8-909c-4a7a-9a74-eae6ca423859";

    private MailBoxManager? _mail;

    protected override void Start()
    {
        _mail = DemoLog.Require(MailBoxManager.instance, GetType().Name);
        DemoLog.Engine("Press NumKey 1: Request MailBox");
        // No app start-up runs here to connect the client.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void Update()
    {
        if (_mail == null) return;
        if (Engine.Input.GetKeyDown(Keys.D1))
        {
            DemoLog.Engine("Request MailBox");
            _mail.RequestUserMailBox();
        }
        if (Engine.Input.GetKeyDown(Keys.D2))
        {
            DemoLog.Engine("Request MailContents");
            _mail.RequestMailContents(SampleMailId, UserInformationManager.instance?.userId ?? "");
        }
    }
}
