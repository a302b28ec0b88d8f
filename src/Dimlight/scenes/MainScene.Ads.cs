/*
 * Builds the desktop's outside services and the three full-window views they use. BuildServices
 * makes the two overlays first, since LocalGameServices is constructed with references to them,
 * then the analytics, and the ad screen ahead of the HouseAdNetwork that receives it. ADManager
 * comes at the end because it takes that network as its sdk. The views share a pattern: a backdrop
 * that catches touches, the component added early so buttons can bind to its methods, its fields
 * filled as the pieces appear, and the root switched off before returning. Their buttons go into
 * the one popupCloseButtons list that serves the back key.
 */
using Dimlight.Platform;
using Dimlight.Platform.Services;
using Dimlight.Platform.UI;
using KESTOV.Game.Monetization.ADManager;
using KESTOV.Game.UI.RankUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The outside services on the desktop: the house ad network with its full-window ad, the ads
/// manager, the local analytics, and the local game services with their two overlays.
/// </summary>
public static partial class MainScene
{
    /// <summary>
    /// This id is given both to the network's unit list and to ADManager.androidFrontID. Use the
    /// constant in both places, so the manager never asks for a unit the network wasn't told about.
    /// </summary>
    public const string InterstitialUnit = "house-interstitial-main";
    public const string RewardedUnit = "house-rewarded-main";
    /// <summary>
    /// Tied to the list's geometry: ten rows at a step of 130 fill its height of 1300 exactly. With
    /// another count, the list's height and the first row's offset of -585 have to change too.
    /// </summary>
    private const int LeaderboardRows = 10;

    /// <summary>Built last, so the overlays and the ad stand over every page and panel.</summary>
    private static void BuildServices(Scene scene, GameObject canvas, BackActionManager back, Haptics haptics)
    {
        // The service components share this one object, separate from the canvas that holds their
        // views.
        var services = scene.Create("Services");
        var leaderboard = BuildLeaderboardOverlay(canvas, back);
        var achievements = BuildAchievementsOverlay(canvas, back);
        var games = services.AddComponent(new LocalGameServices { leaderboardOverlay = leaderboard, achievementsOverlay = achievements });
        services.AddComponent(new PlayServicesManager { wrapper = games });

        // The folder is passed as a function, so it is worked out when the service asks for it and
        // not while the scene is being built. Without an ApplicationDirectory it falls back to
        // Data under the app root, and that branch needs a running Engine.
        var analytics = new LocalAnalyticsService(() => Path.Combine(
            ApplicationDirectory.instance?.dataDirectoryInfo.FullName ?? Path.Combine(Engine.Current!.App.AppRoot, "Data"), "Analytics"));
        services.AddComponent(new AnalyticsManager { service = analytics });
        // Takes the same analytics instance as the manager above, so consent and events meet in
        // one service.
        services.AddComponent(new ConsentRecorder { analytics = analytics });

        var screen = BuildAdScreen(canvas, back);
        // The braces after the unit lists add to lists the network already holds; they don't
        // replace them.
        var network = services.AddComponent(new HouseAdNetwork
        {
            interstitialUnits = { InterstitialUnit },
            rewardedUnits = { RewardedUnit },
            screen = screen,
        });
        services.AddComponent(new ADManager { androidFrontID = InterstitialUnit, androidRewardID = RewardedUnit, sdk = network, haptics = haptics });
    }

    /// <summary>The full-window ad: the creative, the "Ad" badge, the countdown, then the close button.</summary>
    internal static HouseAdScreen BuildAdScreen(GameObject canvas, BackActionManager back)
    {
        // Opaque, unlike the overlays' shade, so nothing of the game shows around the creative.
        var root = Ui.Backdrop(canvas, "HouseAd", new Color(6, 6, 10), catchesTouches: true).GameObject;
        // Added before its pieces exist because the countdown and the close button both bind to
        // its OnClickClose. Its fields stay unset until the block near the end of the method.
        var screen = root.AddComponent(new HouseAdScreen());

        // The house creative hangs under this one object, apart from the Picture beside it, so the
        // screen can switch the whole of it with a single reference.
        var own = Ui.Fill(root, "OwnCreative").GameObject;
        // The light of the emblem's flame: soft warm rings around it.
        foreach (var (size, alpha) in new[] { (980f, 18), (760f, 26), (560f, 40) })
        {
            // The widest and faintest ring comes first and the smaller, stronger ones lie over it,
            // so the light builds up towards the emblem at the same centre.
            var glow = Ui.Picture(own, "Glow", "spinner_dot", new Vector2(0, -300));
            glow.RectTransform.SizeDelta = new Vector2(size, size);
            glow.Color = new Color(255, 176, 64, alpha);
        }
        Ui.Picture(own, "Emblem", "emblem", new Vector2(0, -300), 2.2f);
        Ui.Text(own, "Name", "DIMLIGHT", new Vector2(0, 170), new Vector2(1000, 200), 150, Ui.Warm, bold: true);
        Localize(Ui.Text(own, "Line", "A new map every night. Keep the light.", new Vector2(0, 300), new Vector2(940, 150), 46, Ui.Ink), "Ad_HouseLine");
        string[] objects = ["heart", "key_full", "coin_ui", "key_full"];
        // The step of 220 from -330 gives x = -330, -110, 110 and 330, a row centred on the
        // screen. Adding an object means moving the start as well.
        for (int i = 0; i < objects.Length; i++)
            Ui.Picture(own, "Object" + i, objects[i], new Vector2(-330 + 220 * i, 520), 2f);
        var picture = Ui.Rect(root, "Picture", new Vector2(0, -80), new Vector2(1000, 1400)).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;

        // A child of the root and not of the house creative, so the badge stays whichever creative
        // is on display.
        var badge = Ui.Box(root, "AdBadge", new Vector2(-450, -880), new Vector2(120, 70), Ui.Ember);
        badge.RaycastTarget = false;
        Localize(Ui.Text(badge.GameObject, "Text", "Ad", Vector2.Zero, new Vector2(120, 70), 36, Ui.Ink, bold: true), "Ad_Label", bold: true);

        // Lies exactly where the close button does, with the same size, so the one can take the
        // other's place. A press here also ends in OnClickClose, which makes the screen the single
        // judge of whether the ad may close yet.
        var count = Ui.Panel(root, "AdCountdown", new Vector2(440, -870), new Vector2(110, 110));
        var countButton = count.GameObject.AddComponent<Button>();
        countButton.Transition = Transition.None;
        countButton.OnClick.AddListener(screen.OnClickClose);
        var countText = Ui.Text(count.GameObject, "Text", "5", Vector2.Zero, new Vector2(110, 110), 48, Ui.Warm, bold: true);

        var close = Ui.Box(root, "AdCloseButton", new Vector2(440, -870), new Vector2(110, 110), Color.White);
        close.Sprite = UiSprites.Get(root, "close");
        var closeButton = close.GameObject.AddComponent<Button>();
        // Listeners are added in this order so the general click handling is asked for before the
        // ad closes. With no UIClickEventManager in the scene that step is skipped and the close
        // still happens.
        closeButton.OnClick.AddListener(() => UIClickEventManager.instance?.OnClickButton());
        closeButton.OnClick.AddListener(screen.OnClickClose);

        var reward = Ui.Text(root, "AdReward", "Reward earned!", new Vector2(0, 780), new Vector2(900, 100), 50, Ui.Warm, bold: true);
        Localize(reward, "Ad_Reward", bold: true);

        // From here on the screen has all its pieces. A new piece needs its field set in this
        // block, before the method returns the screen to the network's setup.
        screen.picture = picture;
        screen.ownCreative = own;
        screen.countdown = count.GameObject;
        screen.countdownText = countText;
        screen.closeButton = close.GameObject;
        screen.rewardNotice = reward.GameObject;
        // The back key closes the ad once it may be closed, and is held while the countdown runs.
        back.popupCloseButtons.Add(closeButton);
        back.popupCloseButtons.Add(countButton);
        // Switched off last. The ad stands above the pages and catches touches, so an active root
        // would block the game from the start.
        root.SetActive(false);
        return screen;
    }

    /// <summary>The leaderboards overlay: heading, this week's board of the rank screen, loading, failure and close.</summary>
    private static LeaderboardOverlayUI BuildLeaderboardOverlay(GameObject canvas, BackActionManager back)
    {
        var (root, box) = Overlay(canvas, "LeaderboardOverlay");
        var ui = root.AddComponent(new LeaderboardOverlayUI { rankboardTitle = RecordRankBoard });
        Localize(Ui.Text(box, "Heading", "Leaderboard", new Vector2(0, -790), new Vector2(900, 90), 58, Ui.Warm, bold: true), "Leaderboard", bold: true);
        Localize(Ui.Text(box, "Board", "This week", new Vector2(0, -705), new Vector2(900, 70), 40, Ui.Mute), "Rank_ThisWeek");
        var list = Ui.Rect(box, "Rows", new Vector2(0, -20), new Vector2(940, 1300));
        list.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 70);
        // Row centres run from -585 to -585 + 130 * 9 = 585, even about the middle of the list.
        // The rows are added to ui.rows from top to bottom, so an index in that list is also the
        // place on screen, and they stay hidden until there is a record to put in them.
        for (int i = 0; i < LeaderboardRows; i++)
        {
            var row = Ui.Rect(list.GameObject, "Row" + i, new Vector2(0, -585 + 130 * i), new Vector2(920, RankRowHeight)).GameObject;
            ui.rows.Add(RankRow(row, new Color(28, 28, 42)));
            row.SetActive(false);
        }
        // The loading, failure and no-record lines share the middle of the list, over the rows.
        // They would overlap if shown together, so LeaderboardOverlayUI has to pick among them.
        ui.loading = Localize(Ui.Text(list.GameObject, "Loading", "Loading…", Vector2.Zero, new Vector2(800, 90), 44, Ui.Ink), "Loading").GameObject;
        ui.failNotice = Localize(Ui.Text(list.GameObject, "Fail", "Can't reach the server. Check your connection.", Vector2.Zero, new Vector2(860, 200), 42, Ui.Ink), "Network_Error").GameObject;
        ui.noRecord = Localize(Ui.Text(list.GameObject, "NoRecord", "No record yet", Vector2.Zero, new Vector2(860, 90), 44, Ui.Mute), "Rank_NoRecord").GameObject;
        var close = Ui.Button(box, "LeaderboardCloseButton", "Close", new Vector2(0, 760), new Vector2(440, 130), primary: true, ui.Hide);
        LocalizeCaption(close, "Close");
        // The back key gets the very button that calls ui.Hide, so both ways out run the same
        // code.
        back.popupCloseButtons.Add(close);
        root.SetActive(false);
        return ui;
    }

    /// <summary>The achievements overlay: one row per achievement with its title, what it asks and its state.</summary>
    private static AchievementsOverlayUI BuildAchievementsOverlay(GameObject canvas, BackActionManager back)
    {
        var (root, box) = Overlay(canvas, "AchievementsOverlay");
        var ui = root.AddComponent(new AchievementsOverlayUI());
        Localize(Ui.Text(box, "Heading", "Achievements", new Vector2(0, -790), new Vector2(900, 90), 58, Ui.Warm, bold: true), "Achievements", bold: true);
        var entries = AchievementEntry.Shipped();
        var list = Ui.Rect(box, "Rows", new Vector2(0, -40), new Vector2(940, 1340)).GameObject;
        // Rows are 195 high at a step of 215, which leaves gaps of 20. Six fit: the sixth is
        // centred at -560 + 215 * 5 = 515 and ends at 612.5, inside the list's lower edge at 670.
        // A seventh would run into the lines below, so more entries need a smaller step.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var row = Ui.Panel(list, "Achievement " + e.entry, new Vector2(0, -560 + 215 * i), new Vector2(920, 195), new Color(28, 28, 42)).GameObject;
            row.GetComponent<Image>()!.RaycastTarget = false;
            var icon = Ui.Picture(row, "Icon", "key_empty", new Vector2(-370, 0), 2.2f);
            Localize(Ui.Text(row, "Title", e.entry, new Vector2(-20, -45), new Vector2(560, 70), 44, Ui.Ink, align: -1, bold: true), e.titleTextId, bold: true);
            Localize(Ui.Text(row, "Description", "", new Vector2(-20, 35), new Vector2(560, 90), 32, Ui.Mute, align: -1), e.descriptionTextId);
            // Both marks are made for a row at the same spot, and the overlay shows the one that
            // matches the state.
            var on = Localize(Ui.Text(row, "Unlocked", "Unlocked", new Vector2(330, 0), new Vector2(200, 70), 34, Ui.Warm, align: 1, bold: true), "Ach_Unlocked", bold: true);
            var off = Localize(Ui.Text(row, "Locked", "Locked", new Vector2(330, 0), new Vector2(200, 70), 34, Ui.Mute, align: 1), "Ach_Locked");
            // Carries both sprites and both marks, so changing a row's state needs no lookup by
            // name. The id is what ties the row to its achievement.
            ui.rows.Add(new AchievementsOverlayUI.Row
            {
                id = e.id,
                icon = icon,
                unlockedIcon = UiSprites.Get(row, "key_full"),
                lockedIcon = UiSprites.Get(row, "key_empty"),
                unlockedMark = on.GameObject,
                lockedMark = off.GameObject,
            });
        }
        // Shares its place with the failure line, in the strip between the rows and the close
        // button.
        ui.loading = Localize(Ui.Text(box, "Loading", "Loading…", new Vector2(0, 660), new Vector2(800, 70), 36, Ui.Mute), "Loading").GameObject;
        var fail = Ui.Text(box, "Fail", "Can't reach the server. Check your connection.", new Vector2(0, 660), new Vector2(900, 80), 34, Ui.Ember);
        ui.failNotice = Localize(fail, "Network_Error").GameObject;
        var close = Ui.Button(box, "AchievementsCloseButton", "Close", new Vector2(0, 780), new Vector2(440, 130), primary: true, ui.Hide);
        LocalizeCaption(close, "Close");
        back.popupCloseButtons.Add(close);
        root.SetActive(false);
        return ui;
    }

    /// <summary>A full-window shade that catches touches, with the overlay's panel on it.</summary>
    private static (GameObject Root, GameObject Box) Overlay(GameObject canvas, string name)
    {
        // The shade spans the window while the panel covers just its middle, so touches beside the
        // panel are stopped here and don't reach the page below.
        var root = Ui.Backdrop(canvas, name, new Color(4, 4, 8, 230), catchesTouches: true).GameObject;
        var box = Ui.Panel(root, "Box", new Vector2(0, 0), new Vector2(1020, 1760)).GameObject;
        return (root, box);
    }
}
