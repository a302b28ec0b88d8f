/*
 * Builds the mailbox of the main scene in code: an object holding the currency store and mail
 * client, a panel over the canvas, and a button in the lobby. BuildMail looks the lobby up by
 * object name, so the pages must already be on the canvas when it runs. BuildMailPanel makes a
 * single MailBoxUI early, passes its methods to the controls as click callbacks, and fills its
 * fields with what the helper builders return. Rows for letters are not built with the panel:
 * PostEntry and GiftEntry go into templates as build callbacks. The list, letter view and state
 * panels share one spot and start hidden, leaving MailBoxUI to choose between them.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>The currency that mailbox gifts pay into.</summary>
    public const string MailMoneyName = "Money";

    /// <summary>
    /// Shared by the list and the letter view, which lie at the same position, so one can replace
    /// the other without a visible jump.
    /// </summary>
    private static readonly Vector2 MailListSize = new(900, 1040);
    /// <summary>
    /// The width must fit the list: 860 plus the column's padding of 20 on both sides is exactly
    /// the list's 900.
    /// </summary>
    private static readonly Vector2 MailEntrySize = new(860, 160);

    /// <summary>
    /// The currency store, the mailbox client, the mailbox panel with its list, letter view and
    /// copy-id control, and the mailbox button in the lobby's top right corner.
    /// </summary>
    private static void BuildMail(Scene scene, GameObject canvas, BackActionManager back)
    {
        BuildMailPanel(scene, canvas, back);
        // In the lobby's top part, so it fades in and out with the lobby; left of the settings button.
        MailButton(FindChild(FindChild(canvas, "Page " + PAGE_TYPE.MAIN_LOBBY), "Top"), new Vector2(240, -1120));
    }

    /// <summary>The currency store, the mailbox client and the mailbox panel, without the lobby's button.</summary>
    internal static MailBoxUI BuildMailPanel(Scene scene, GameObject canvas, BackActionManager back)
    {
        var online = scene.Create("Mail");
        // The braces add to the list MoneyManager already holds instead of assigning a new one, so
        // that list must exist after construction. MoneyLabel uses the same constant, which keeps
        // the shown currency and the stored one in step.
        online.AddComponent(new MoneyManager { moneyNameList = { MailMoneyName } });
        online.AddComponent(new MailBoxManager { pageURL = MailBoxManager.DefaultPageURL });

        // Positive Y runs downward in these layouts, so the heading at -700 is near the top of the
        // 1560 high sheet and the copy-id control at 640 near its bottom. The controls go into
        // box; the group that shows or hides the whole panel sits on root.
        var (root, box) = Sheet(canvas, "MailBoxPanel", new Vector2(0, 20), new Vector2(980, 1560));
        // Exists before the controls because they take its methods as callbacks. It joins the root
        // only at the end, so whatever runs on attaching finds its references already set.
        var mail = new MailBoxUI { mailBoxUI = root.GetComponent<CanvasGroup>() };
        Localize(Ui.Text(box, "Heading", "Mailbox", new Vector2(0, -700), new Vector2(700, 90), 58, Ui.Warm, bold: true), "Mail_Title", bold: true);
        Ui.CloseButton(box, "CloseButton", new Vector2(410, -700), 96, mail.MailBoxCloseButton);
        mail.moneyUI = MoneyLabel(box, new Vector2(0, -610));

        // Centred at -40 and 1040 high, the list spans -560 to 480. That clears the money row,
        // which ends at -570, and the copy-id control, which begins at 575; changing one of these
        // heights means checking the others.
        var (listGroup, listContent) = MailList(box, new Vector2(0, -40));
        mail.mailBoxPanel = listGroup;
        mail.mailBoxViewPort = listContent;
        // The last argument supplies a RectTransform for the row, which EntryFrame needs because
        // it casts the row's Transform to that type.
        mail.normalMail = new ObjectTemplate("NormalMail", PostEntry, () => new RectTransform());
        mail.rewardMail = new ObjectTemplate("RewardMail", GiftEntry, () => new RectTransform());
        (mail.mailContentPanel, mail.mailContentViewPort) = LetterView(box, new Vector2(0, -40), mail);
        mail.emptyPanel = StatePanel(box, "EmptyPanel", "Mail_Empty", "No mail yet.");
        mail.errorPanel = StatePanel(box, "ErrorPanel", "Mail_Error", "The mailbox could not be loaded.\nPlease try again later.");
        CopyId(box, new Vector2(0, 640), mail);

        // Added after the other children of the box so that it covers them, and it catches touches
        // so the controls beneath cannot be used during loading. It is switched by activating the
        // object, not by group alpha like the panels above.
        var loading = Ui.Backdrop(box, "LoadingCover", new Color(4, 4, 8, 170), catchesTouches: true).GameObject;
        Localize(Ui.Text(loading, "Text", "Loading…", Vector2.Zero, new Vector2(800, 90), 44, Ui.Ink), "Loading");
        loading.SetActive(false);
        mail.LoadingPanel = loading;
        // Parented to the root, not the box, so the coins can fly across the whole panel.
        mail.moneyReceivingUI = CoinFly(root);
        root.AddComponent(mail);
        // Registers the panel's group with the back action. The group comes from GetComponent, so
        // the null-forgiving mark relies on Sheet having put a CanvasGroup on the root.
        back.gameAssetUICGs.Add(mail.mailBoxUI!);
        return mail;
    }

    /// <summary>
    /// The position is relative to the lobby's "Top" part, which BuildLobby centres at Y 300; -1120
    /// therefore lands at -820 on the page.
    /// </summary>
    private static void MailButton(GameObject lobby, Vector2 position)
    {
        var frame = Ui.Box(lobby, "MailBoxButton", position, new Vector2(150, 110), Color.White);
        frame.Sprite = UiSprites.Get(lobby, "panel", new Vector4(26));
        frame.Type = ImageType.Sliced;
        Ui.Picture(frame.GameObject, "Icon", "mail_closed", Vector2.Zero);
        // The frame is 150 by 110, so its edges are 75 and 55 from the centre; an offset of 58,
        // -40 puts the dot in the upper right corner.
        var alert = Ui.Picture(frame.GameObject, "AlertIcon", "alert_dot", new Vector2(58, -40), 1.2f).GameObject;
        var button = frame.GameObject.AddComponent<Button>();
        var mailButton = frame.GameObject.AddComponent(new MailBoxButton { alertIcon = alert, canvasGroup = Ui.Group(frame.GameObject) });
        button.OnClick.AddListener(mailButton.OnClickMailBoxButton);
    }

    /// <summary>The amount of the gift currency, its coin picture named "Money Icon" as the coins' target.</summary>
    internal static MoneyUI MoneyLabel(GameObject box, Vector2 position)
    {
        var row = Ui.Rect(box, "MoneyUI", position, new Vector2(420, 80)).GameObject;
        var icon = Ui.Picture(row, "Money Icon", "coin_ui", new Vector2(-150, 0), 1.1f);
        icon.GameObject.Name = "Money Icon";
        var text = Ui.Text(row, "Amount", "0", new Vector2(40, 0), new Vector2(320, 80), 48, Ui.Ink, align: -1, bold: true);
        Ui.Group(row);
        // The name must be one that the MoneyManager was given, or the label would ask for a
        // currency the store does not list.
        return row.AddComponent(new MoneyUI { moneyName = MailMoneyName, useCommaOfThousand = true, moneyText = text });
    }

    /// <summary>
    /// Makes a masked, vertically scrolling area and returns the view's group for showing it and
    /// the content for filling it. The content's height comes from its children, so the caller must
    /// add a layout group to it, as MailList and LetterView do.
    /// </summary>
    private static (CanvasGroup Group, RectTransform Content) ScrollArea(GameObject box, string name, Vector2 position, Vector2 size)
    {
        var view = Ui.Box(box, name, position, size, new Color(0, 0, 0, 60));
        var group = Ui.Group(view.GameObject, 0f);
        // Zero alpha only makes the area invisible. Both flags must also be off, or a hidden area
        // would still take touches meant for the one lying at the same spot.
        group.Interactable = group.BlocksRaycasts = false;
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        // With the anchors stretched from 0 to 1 across the view, a width of 0 means no difference
        // from the view's width, not an empty content.
        var content = Ui.Rect(view.GameObject, "Contents", Vector2.Zero, new Vector2(0, size.Y));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // The pivot at the top edge makes the content grow downward as rows are added, so the
        // first row stays at the top of the view.
        content.Pivot = new Vector2(0.5f, 1);
        // Set again after the anchors and pivot, since those change what the position is measured
        // from.
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content;
        return (group, content);
    }

    private static (CanvasGroup, RectTransform) MailList(GameObject box, Vector2 position)
    {
        var (group, content) = ScrollArea(box, "MailList", position, MailListSize);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        // Five rows need 5 × 160 + 4 × 16 + 40 = 904 of the 1040 high view; a sixth brings it to
        // 1080, and the list starts to scroll.
        column.Padding = new RectOffset(20, 20, 20, 20);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandWidth = false;
        // Without this, a short list would spread its rows over the spare height instead of
        // packing them at the top.
        column.ChildForceExpandHeight = false;
        return (group, content);
    }

    /// <summary>One plain letter: the envelope, the title and the date; a touch opens it.</summary>
    private static void PostEntry(GameObject go)
    {
        var frame = EntryFrame(go);
        // Both envelopes occupy the same place, and the row's component receives both so that it
        // can switch between them.
        var closed = Ui.Picture(go, "CloseImage", "mail_closed", new Vector2(-350, 0));
        var open = Ui.Picture(go, "OpenImage", "mail_open", new Vector2(-350, 0));
        var title = Ui.Text(go, "Title", "", new Vector2(60, -28), new Vector2(660, 60), 42, Ui.Ink, align: -1, bold: true);
        var date = Ui.Text(go, "Date", "----.--.--", new Vector2(60, 36), new Vector2(660, 50), 32, Ui.Mute, align: -1);
        var entry = go.AddComponent(new NormalMail { closeImage = closed, openImage = open, mailTitle = title, mailDate = date });
        // The button sits on the row's own object, next to the frame image, so the whole row
        // reacts to a touch and not just the envelope.
        var button = frame.GameObject.AddComponent<Button>();
        button.GameObject.AddComponent(new BasicButton { button = button });
        button.OnClick.AddListener(entry.ClickMailContentButton);
    }

    /// <summary>One gift letter: the coin, the amount, the time left and the claim button.</summary>
    private static void GiftEntry(GameObject go)
    {
        EntryFrame(go);
        Ui.Picture(go, "Coin", "coin_ui", new Vector2(-350, 0), 1.3f);
        var value = Ui.Text(go, "Value", "0", new Vector2(-60, -28), new Vector2(420, 76), 44, Ui.Warm, align: -1, bold: true);
        var left = Ui.Text(go, "RemainTime", "Expires in 00", new Vector2(-60, 36), new Vector2(420, 50), 32, Ui.Mute, align: -1);
        // The localizing component is kept, not just the label, so the row can renew the
        // translated sentence when the remaining time changes.
        var remain = Localize(left, "Mail_RemainTime");
        // The row and its claim button need each other: the click lambda captures the entry, so
        // the entry comes first, and the button is stored in it afterwards, before the entry is
        // attached.
        var entry = new RewardMail { rewardValueText = value, remainTimeText = left, remainTimeLocalizeText = remain };
        var claim = Ui.Button(go, "RewardButton", "Receive", new Vector2(300, 0), new Vector2(220, 110), primary: true, () => entry.ClickGetRewardButton());
        // The search includes inactive children because the row may be built while inactive. It
        // relies on Ui.Button having made a Label; without one this line throws.
        claim.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 38;
        LocalizeCaption(claim, "Mail_Receive");
        entry.rewardButton = claim;
        go.AddComponent(entry);
    }

    /// <summary>
    /// Gives both kinds of row the same size and background. The object must carry a RectTransform,
    /// or the cast throws.
    /// </summary>
    private static Image EntryFrame(GameObject go)
    {
        ((RectTransform)go.Transform).SizeDelta = MailEntrySize;
        var frame = go.AddComponent<Image>();
        frame.Sprite = UiSprites.Get(go, "panel", new Vector4(26));
        frame.Type = ImageType.Sliced;
        // The column reads its children's wishes from layout elements, so the fixed size is
        // repeated here for the list to measure its height correctly.
        go.AddComponent(new LayoutElement { PreferredWidth = MailEntrySize.X, PreferredHeight = MailEntrySize.Y });
        return frame;
    }

    /// <summary>The letter view: its title and text in a scrolling area, and the back button.</summary>
    private static (CanvasGroup, RectTransform) LetterView(GameObject box, Vector2 position, MailBoxUI mail)
    {
        var (group, content) = ScrollArea(box, "MailContent", position, MailListSize);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.Padding = new RectOffset(36, 36, 36, 36);
        // Unlike in the list, the column sizes its children here: the text gets up to 900 - 72 =
        // 828 of width and the height it needs. A long letter thus grows the content and becomes
        // scrollable, and the sizes given to the labels below are only starting values.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        var title = Ui.Text(content.GameObject, "NoticeTitle", "", Vector2.Zero, new Vector2(820, 70), 46, Ui.Warm, align: -1, bold: true);
        var text = Ui.Text(content.GameObject, "NoticeDescription", "", Vector2.Zero, new Vector2(820, 200), 38, Ui.Ink, align: -1);
        text.Alignment = TextAnchor.UpperLeft;
        content.GameObject.AddComponent(new NoticePanel { noticeTitleText = title, noticeDescriptionText = text });
        // A child of the view, not of the scrolling content, so it stays put while the text moves
        // and is left out of the column. Its centre is at 1040 / 2 - 90 = 430, which leaves 30
        // below the 120 high button.
        var backButton = Ui.Button(group.GameObject, "BackButton", "Back", new Vector2(0, MailListSize.Y / 2 - 90), new Vector2(360, 120), primary: false, mail.MailContentBackButton);
        LocalizeCaption(backButton, "Mail_Back");
        return (group, content);
    }

    /// <summary>
    /// The text is what the label starts with and textId is the key it is localized by. The panel
    /// is centred where the list is and, like the scroll areas, starts invisible and deaf to
    /// touches.
    /// </summary>
    private static CanvasGroup StatePanel(GameObject box, string name, string textId, string text)
    {
        var panel = Ui.Rect(box, name, new Vector2(0, -40), new Vector2(860, 300)).GameObject;
        var group = Ui.Group(panel, 0f);
        group.Interactable = group.BlocksRaycasts = false;
        Localize(Ui.Text(panel, "Text", text, Vector2.Zero, new Vector2(860, 300), 42, Ui.Mute), textId);
        return group;
    }

    /// <summary>The copy-id control: the button face, and the "copied" face that stands in for 3 s.</summary>
    private static void CopyId(GameObject box, Vector2 position, MailBoxUI mail)
    {
        var panel = Ui.Rect(box, "CopyAddressButtonPanel", position, new Vector2(700, 130)).GameObject;
        // Three groups work together: this one hides or shows the whole control, while the two
        // inner ones swap the button face and the "copied" face, which has the same size and
        // place.
        mail.copyAddressButtonPanel = Ui.Group(panel, 0f);
        var face = Ui.Button(panel, "CopyAddressButton", "Copy my player ID", Vector2.Zero, new Vector2(620, 130), primary: false, mail.CopyAddressButton);
        face.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 40;
        LocalizeCaption(face, "Mail_CopyId");
        mail.copyAddressPanel = Ui.Group(face.GameObject);
        var done = Ui.Rect(panel, "CopyCompletePanel", Vector2.Zero, new Vector2(620, 130)).GameObject;
        Localize(Ui.Text(done, "Text", "Copied!", Vector2.Zero, new Vector2(620, 130), 44, Ui.Warm, bold: true), "Mail_Copied", bold: true);
        mail.copyCompletePanel = Ui.Group(done, 0f);
    }

    /// <summary>The coin fly over the whole mailbox panel, with its pool of tinted coins.</summary>
    internal static MoneyReceivingUI CoinFly(GameObject root)
    {
        var layer = Ui.Fill(root, "Coins").GameObject;
        // Holds only the pooler and has no size; the coins themselves are parented to the layer
        // through parentObject.
        var pool = Ui.Rect(root, "CoinPool", Vector2.Zero, Vector2.Zero).GameObject;
        var pooler = pool.AddComponent(new RewardPooler
        {
            rewardIconSprite = UiSprites.Get(root, "coin_ui"),
            rewardObjectSize = 56f,
            rewardColorList = [Color.White, new Color(255, 236, 200), new Color(255, 214, 160)],
            _objectPoolCreationQuantity = 10,
            parentObject = layer.Transform,
            rewardItemTemplate = new ObjectTemplate("RewardItem", go =>
            {
                var icon = go.AddComponent<Image>();
                // Flying coins pass over the controls, so they must not catch touches.
                icon.RaycastTarget = false;
                go.AddComponent(new RewardItem { rewardIcon = icon, rect = (RectTransform)go.Transform, moveAnim = Dimlight.Platform.Tweening.Ease.InQuad });
            }, () => new RectTransform()),
        });
        return root.AddComponent(new MoneyReceivingUI { rewardPooler = pooler, _defaultRadius = 100f, _maxThrowCount = 100 });
    }
}
