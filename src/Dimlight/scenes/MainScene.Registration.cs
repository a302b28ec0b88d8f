using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Game.UI.UserInformationUI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The registration: the start page with its start button, the consent panel and the profile panel with its flag list.</summary>
public static partial class MainScene
{
    /// <summary>Where the consent panel's terms link leads.</summary>
    public const string TermsURL = "https://dimlight.example/terms";

    /// <summary>Shows the text of a language-file id in the label, following language changes.</summary>
    private static LocalizeText Localize(Label label, string id, bool bold = false) =>
        label.GameObject.AddComponent(new LocalizeText { _id = id, _fontIndex = bold ? 1 : 0 });

    private static void LocalizeCaption(Button button, string id) =>
        Localize(button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!, id, bold: true);

    /// <summary>The start page: a welcome and the start button, which fade in together when MAIN_START shows.</summary>
    private static void BuildStart(GameObject canvas)
    {
        var page = Ui.Fill(canvas, "Page " + PAGE_TYPE.MAIN_START).GameObject;
        Ui.Group(page);
        var start = page.AddComponent(new MainStartUI { startEffectSound = EffectSoundName.up_demo });
        var part = Part(page, "StartRegister", new Vector2(0, 480), new Vector2(1000, 560));
        Localize(Ui.Text(part.GameObject, "Heading", "Welcome, survivor", new Vector2(0, -150), new Vector2(1000, 90), 60, Ui.Warm, bold: true), "Start_Welcome", bold: true);
        Localize(Ui.Text(part.GameObject, "Line", "Create your profile to join this week's ranks.", new Vector2(0, -60), new Vector2(960, 120), 38, Ui.Mute), "Start_Message");
        var button = Ui.Button(part.GameObject, "StartButton", "START", new Vector2(0, 140), new Vector2(520, 170), primary: true, start.OnClickStartRegisterBtn);
        LocalizeCaption(button, "Start");
        start.startRegisterButton = part;
    }

    /// <summary>A full-screen shade with a panel on it, hidden; the shade stops touches to what lies below while shown.</summary>
    private static (GameObject Root, GameObject Box) Sheet(GameObject canvas, string name, Vector2 boxPosition, Vector2 boxSize)
    {
        var root = Ui.Backdrop(canvas, name, new Color(4, 4, 8, 225), catchesTouches: true).GameObject;
        Ui.Group(root, 0f);
        var box = Ui.Panel(root, "Box", boxPosition, boxSize).GameObject;
        return (root, box);
    }

    /// <summary>The consent panel: the message, the terms link, the check box and Next, which the box enables.</summary>
    internal static void BuildConsent(GameObject canvas, BackActionManager back)
    {
        var (root, box) = Sheet(canvas, "ConsentPanel", new Vector2(0, 60), new Vector2(940, 980));
        var consent = root.AddComponent(new GDPRUI { _gdprURL = TermsURL });
        Localize(Ui.Text(box, "Heading", "Privacy", new Vector2(0, -390), new Vector2(860, 90), 58, Ui.Warm, bold: true), "Consent_Title", bold: true);
        Ui.Box(box, "Accent", new Vector2(0, -330), new Vector2(760, 6), Ui.Ember).RaycastTarget = false;
        Localize(Ui.Text(box, "Message", "We keep anonymous play statistics to make the game better.", new Vector2(0, -190), new Vector2(840, 220), 40, Ui.Ink), "Consent_Message");
        var terms = Ui.Button(box, "TermsLink", "Read the terms", new Vector2(0, -20), new Vector2(620, 110), primary: false, consent.ViewGDPR);
        // The link reports its click itself.
        terms.OnClick.RemoveAllListeners();
        terms.OnClick.AddListener(consent.ViewGDPR);
        var termsLabel = terms.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        termsLabel.Color = Ui.Warm;
        termsLabel.FontSize = 40;
        LocalizeCaption(terms, "Consent_Terms");

        // The check row: the whole row is the toggle, the tick shows while it is on.
        var row = Ui.Box(box, "CheckRow", new Vector2(0, 150), new Vector2(840, 130), Color.Transparent);
        var toggle = row.GameObject.AddComponent<Toggle>();
        var boxImage = Ui.Picture(row.GameObject, "CheckBox", "checkbox_off", new Vector2(-360, 0), 1.4f);
        var tick = Ui.Picture(boxImage.GameObject, "Tick", "checkbox_on", Vector2.Zero, 1.4f);
        toggle.Graphic = tick;
        toggle.TargetGraphic = boxImage;
        var check = Ui.Text(row.GameObject, "Label", "I agree to the terms and the privacy policy.", new Vector2(60, 0), new Vector2(700, 130), 38, Ui.Ink, align: -1);
        Localize(check, "Consent_Check");
        toggle.OnValueChanged.AddListener(_ => consent.CheckGDPR());

        var next = Ui.Button(box, "NextButton", "Next", new Vector2(0, 360), new Vector2(460, 150), primary: true, consent.NextPage);
        next.Interactable = false;
        LocalizeCaption(next, "Next");
        consent.checkBox = toggle;
        consent.nextButton = next;
        back.gameAssetUICGs.Add(root.GetComponent<CanvasGroup>()!);
    }
}
