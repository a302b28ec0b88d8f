/*
 * Builds the main scene's pages under the canvas, from loading to finish, and separately the title
 * page with the version label. Page makes the common kind of page: hidden at first, with a fade
 * and a PagesPanel that ties it to its PAGE_TYPE. The loading and lobby pages are put together by
 * hand instead, without fade or PagesPanel on the page itself; their parts fade one by one through
 * Part. A page's script is added before its controls, which take its methods as callbacks, and it
 * gets its references once the parts exist.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>
    /// The object's name is the word "Page", a space and the enum name. The mailbox builder finds
    /// the lobby by that same pattern, so the naming must stay equal wherever a page is made.
    /// </summary>
    private static GameObject Page(GameObject canvas, PAGE_TYPE page)
    {
        var go = Ui.Fill(canvas, "Page " + page).GameObject;
        // The page starts with zero alpha and stays invisible until something fades it in. The
        // group is added before the tween so that it is there when the tween arrives.
        Ui.Group(go, 0f);
        go.AddComponent(new FadeTween());
        go.AddComponent(new PagesPanel { pages = [page] });
        return go;
    }

    private static void Caption(GameObject page, string heading, string line)
    {
        Ui.Text(page, "Heading", heading, new Vector2(0, 330), new Vector2(1000, 90), 60, Ui.Warm, bold: true);
        Ui.Text(page, "Line", line, new Vector2(0, 420), new Vector2(960, 120), 38, Ui.Mute);
    }

    /// <summary>The page panels; answers the game page, which carries the run's own screens.</summary>
    private static GameObject BuildPages(GameObject canvas)
    {
        // The calls also fix the order of the pages under the canvas, so moving one can change
        // which page lies over another.
        BuildLoading(canvas);
        BuildStart(canvas);
        BuildLobby(canvas);
        BuildTutorial(canvas);
        // The game page carries the run's own screens; the world shows through it.
        var game = Page(canvas, PAGE_TYPE.GAME);
        BuildGameTopBar(game);
        BuildFinish(Page(canvas, PAGE_TYPE.FINISH));
        return game;
    }

    /// <summary>The loading page: the check's indicator, the store button of a required update and the failure panel.</summary>
    private static void BuildLoading(GameObject canvas)
    {
        var page = Ui.Fill(canvas, "Page " + PAGE_TYPE.LOADING).GameObject;
        Ui.Group(page);
        // Attached while its fields are still unset; they are assigned at the end of the method,
        // so it must not rely on them at the moment of attaching.
        var check = page.AddComponent(new CheckUpdateUI { loadingEffectSound = EffectSoundName.loading });

        var indicator = Part(page, "UpdateLoading", new Vector2(0, 640), new Vector2(1000, 80));
        Localize(Ui.Text(indicator.GameObject, "Status", "Checking for updates…", Vector2.Zero, new Vector2(1000, 80), 40, Ui.Mute), "Update_Checking");
        Widgets.Spinner(indicator.GameObject, "UpdateSpinner", new Vector2(0, -110), 88f);

        // Lies almost where the indicator does, 620 against 640, since the two are meant to take
        // turns. Both are Parts and start invisible.
        var update = Part(page, "UpdateButton", new Vector2(0, 620), new Vector2(920, 260));
        Localize(Ui.Text(update.GameObject, "Line", "A new version is out. Update to keep playing.", new Vector2(0, -80), new Vector2(920, 80), 40, Ui.Ink), "Update_Message");
        LocalizeCaption(Ui.Button(update.GameObject, "Update", "Update", new Vector2(0, 50), new Vector2(520, 150), primary: true, check.OnClickUpdateButton), "Update_Button");

        var failure = Ui.Panel(page, "FailurePanel", new Vector2(0, 330), new Vector2(920, 440)).GameObject;
        Ui.Box(failure, "Accent", new Vector2(0, -200), new Vector2(760, 6), Ui.Ember).RaycastTarget = false;
        // The title and message localizers are kept so that the check can swap their texts to
        // match the kind of failure.
        check.failTitleText = Localize(Ui.Text(failure, "Heading", "Connection problem", new Vector2(0, -120), new Vector2(860, 90), 56, Ui.Ember, bold: true), "Connection_Title", bold: true);
        var serviceLabel = Ui.Text(failure, "Message", "The game service could not be reached.\nPlease try again later.",
            new Vector2(0, 50), new Vector2(840, 240), 42, Ui.Ink);
        // Takes the key from the same lookup that maps failures to texts, so the initial message
        // is the one for an unreachable service.
        check.failDescText = Localize(serviceLabel, StartupFailureText.Id(StartupFailure.Unreachable));
        var service = serviceLabel.GameObject;
        var internet = Localize(Ui.Text(failure, "InternetMessage", "No internet connection.\nCheck the network and start again.",
            new Vector2(0, 50), new Vector2(840, 240), 42, Ui.Ink), "Network_Offline").GameObject;
        // Both messages fill the same rectangle, so one at a time may be active. The service
        // message is left on, and it is what appears if the panel is activated without a further
        // choice.
        internet.SetActive(false);
        // Switched as a whole by activation, not faded. The messages keep their own active state
        // while the panel is off.
        failure.SetActive(false);

        check.updateLoadingUI = indicator;
        check.updateButton = update;
        check.failUIPanel = failure;
        check.failDesc = service;
        check.failDescInternet = internet;
    }

    /// <summary>The game page's top bar with the best record, on the right below the HUD's day row, clear of the health bar.</summary>
    private static void BuildGameTopBar(GameObject gamePage)
    {
        var panel = Ui.Fill(gamePage, "GamePageTop").GameObject;
        Ui.Group(panel);
        var ui = panel.AddComponent(new DemoGamePageUI());
        // Centred at 344 and 304 wide, the block runs from 192 to 496; the texts are right-aligned
        // to that outer edge.
        var top = Part(panel, "Top", new Vector2(344, -730), new Vector2(304, 100));
        Localize(Ui.Text(top.GameObject, "Caption", "Best record", new Vector2(0, -28), new Vector2(304, 40), 26, Ui.Mute, align: 1), "BestRecord");
        ui.bestScoreText = Ui.Text(top.GameObject, "BestScore", "- / -", new Vector2(0, 20), new Vector2(304, 56), 34, Ui.Ink, align: 1);
        ui.topUI = top;
    }

    /// <summary>A part of a page that fades in and out on its own.</summary>
    private static FadeTween Part(GameObject page, string name, Vector2 position, Vector2 size)
    {
        var go = Ui.Rect(page, name, position, size).GameObject;
        // A part starts invisible even when its page is visible, so the page's script has to fade
        // it in.
        Ui.Group(go, 0f);
        // Returns the tween and not the object because page scripts control their parts through
        // it; callers reach the object through the tween when adding children.
        return go.AddComponent(new FadeTween());
    }

    private static void BuildLobby(GameObject canvas)
    {
        var page = Ui.Fill(canvas, "Page " + PAGE_TYPE.MAIN_LOBBY).GameObject;
        Ui.Group(page);
        var lobby = page.AddComponent(new DemoMainLobbyUI());
        // The mailbox button is later placed under this object, which is looked up by the name
        // "Top"; renaming it would break that lookup.
        var top = Part(page, "Top", new Vector2(0, 300), new Vector2(1000, 100));
        Localize(Ui.Text(top.GameObject, "Heading", "Tonight's run", Vector2.Zero, new Vector2(1000, 100), 60, Ui.Warm, bold: true), "Lobby_Title", bold: true);
        var info = Part(page, "UserInfo", new Vector2(0, 420), new Vector2(960, 200));
        // The card's centre is at 420 - 40 = 380 on the page and the line below it at 460.
        UserCard(info.GameObject, new Vector2(0, -40));
        Localize(Ui.Text(info.GameObject, "Line", "Find three keys, reach the exit, keep your light.", new Vector2(0, 40), new Vector2(960, 80), 38, Ui.Mute), "Lobby_Message");
        // At 420 + 350 = 770 on the page, this lies under the play button, which ends at 685, yet
        // as a child of the info part it fades with the player's card.
        SeasonTimerButton(info.GameObject, new Vector2(0, 350));
        var play = Part(page, "PlayButton", new Vector2(0, 600), new Vector2(520, 170));
        LocalizeCaption(Ui.Button(play.GameObject, "Play", "Play", Vector2.Zero, new Vector2(520, 170), primary: true, lobby.OnClickPlayBtn), "Play");
        lobby.topUI = top;
        lobby.userInfo = info;
        lobby.playButton = play;
    }

    /// <summary>The player's card: flag and nickname side by side, centred, filled from the stored profile.</summary>
    private static void UserCard(GameObject parent, Vector2 position)
    {
        var card = Ui.Rect(parent, "UserCard", position, new Vector2(900, 100)).GameObject;
        // The layout centres flag and name as a pair. With a nickname 300 wide the pair takes 120
        // + 24 + 300 = 444, leaving 228 free on either side of the 900 wide card.
        var row = card.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var picture = Ui.Box(card, "Flag", Vector2.Zero, new Vector2(120, 80), Color.White);
        picture.RaycastTarget = false;
        var flag = picture.GameObject.AddComponent(new FlagImage { flagImage = picture });
        // The width of 0 is only a start: the fitter on the next line widens the label to its
        // text, which the centring depends on.
        var name = Ui.Text(card, "Nickname", "", Vector2.Zero, new Vector2(0, 100), 52, Ui.Ink, align: -1, bold: true);
        name.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var info = card.AddComponent(new UserInfo { userName = name, userFlag = flag });
        // Comes after UserInfo because it is handed that component to fill.
        card.AddComponent(new UserInfoLinker { info = info });
    }

    private static void BuildTitle(GameObject canvas, VeskManager vesk)
    {
        // A full-screen title page over the pages below it; the title itself scales in and out.
        var page = Ui.Fill(canvas, "TitlePage").GameObject;
        // Page and title have separate groups, so the title can begin invisible and scale in while
        // the page already covers what lies below.
        Ui.Group(page);
        var titleUI = page.AddComponent(new DemoTitleUI { titleEffectSound = EffectSoundName.title_demo });
        var title = Ui.Rect(page, "Title", new Vector2(0, -470), new Vector2(1000, 760)).GameObject;
        Ui.Group(title, 0f);
        titleUI.titleImage = title.AddComponent(new ScaleTween());
        Ui.Picture(title, "Emblem", "emblem", new Vector2(0, -120), 1.5f);
        Ui.Text(title, "Name", "DIMLIGHT", new Vector2(0, 210), new Vector2(1000, 220), 140, Ui.Warm, bold: true);
        Localize(Ui.Text(title, "Tagline", "Keep the light. Find the way out.", new Vector2(0, 340), new Vector2(1000, 70), 40, Ui.Mute), "Title_Tagline");

        // Belongs to the canvas and not to the title page, so its slide does not depend on that
        // page being shown.
        var version = Ui.Rect(canvas, "VersionRight", new Vector2(400, -900), new Vector2(240, 80)).GameObject;
        Ui.Group(version, 0f);
        // The hiding offset of 320 moves the label's centre from 400 to 720, so even its left edge
        // is then at 600.
        var move = version.AddComponent(new MoveTween { hideVector = new Vector3(320, 0, 0) });
        var label = Ui.Text(version, "Version", "", Vector2.Zero, new Vector2(240, 80), 38, Ui.Ink, align: 1);
        // The VeskManager receives both the mover and the label, whose text is empty until it is
        // set.
        vesk.versionRightUI = move;
        vesk.versionText = label;
    }
}
