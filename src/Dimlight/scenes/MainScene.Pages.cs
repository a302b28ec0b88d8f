using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    private static GameObject Page(GameObject canvas, PAGE_TYPE page)
    {
        var go = Ui.Fill(canvas, "Page " + page).GameObject;
        Ui.Group(go, 0f);
        go.AddComponent(new FadeTween());
        go.AddComponent(new PagePanel { page = page });
        return go;
    }

    private static void Caption(GameObject page, string heading, string line)
    {
        Ui.Text(page, "Heading", heading, new Vector2(0, 330), new Vector2(1000, 90), 60, Ui.Warm, bold: true);
        Ui.Text(page, "Line", line, new Vector2(0, 420), new Vector2(960, 120), 38, Ui.Mute);
    }

    private static void BuildPages(GameObject canvas)
    {
        var loading = Page(canvas, PAGE_TYPE.LOADING);
        var status = Ui.Text(loading, "Status", "", new Vector2(0, 640), new Vector2(1000, 80), 40, Ui.Mute);
        var failure = Ui.Panel(loading, "FailurePanel", new Vector2(0, 330), new Vector2(920, 440)).GameObject;
        Ui.Box(failure, "Accent", new Vector2(0, -200), new Vector2(760, 6), Ui.Ember).RaycastTarget = false;
        Ui.Text(failure, "Heading", "Connection problem", new Vector2(0, -120), new Vector2(860, 90), 56, Ui.Ember, bold: true);
        var failureText = Ui.Text(failure, "Message", "", new Vector2(0, 50), new Vector2(840, 240), 42, Ui.Ink);
        loading.AddComponent(new StartupStatusPanel { status = status, failurePanel = failure, failureText = failureText });

        Caption(Page(canvas, PAGE_TYPE.MAIN_START), "Welcome, survivor", "Create your profile to join this week's ranks.");
        Caption(Page(canvas, PAGE_TYPE.MAIN_LOBBY), "Lobby", "The night is waiting.");
        Caption(Page(canvas, PAGE_TYPE.TUTORIAL), "How to survive", "");
        // The game page carries the run's own screens; the world shows through it.
        Page(canvas, PAGE_TYPE.GAME);
        Caption(Page(canvas, PAGE_TYPE.FINISH), "The light went out", "");
    }

    private static void BuildTitle(GameObject canvas, VeskManager vesk)
    {
        var title = Ui.Rect(canvas, "Title", new Vector2(0, -470), new Vector2(1000, 760)).GameObject;
        Ui.Group(title, 0f);
        title.AddComponent(new ScaleTween());
        title.AddComponent(new TitlePanel());
        Ui.Picture(title, "Emblem", "emblem", new Vector2(0, -120), 1.5f);
        Ui.Text(title, "Name", "DIMLIGHT", new Vector2(0, 210), new Vector2(1000, 220), 140, Ui.Warm, bold: true);
        Ui.Text(title, "Tagline", "Keep the light. Find the way out.", new Vector2(0, 320), new Vector2(1000, 70), 40, Ui.Mute);

        var version = Ui.Rect(canvas, "VersionRight", new Vector2(400, -900), new Vector2(240, 80)).GameObject;
        Ui.Group(version, 0f);
        var move = version.AddComponent(new MoveTween { hideVector = new Vector3(320, 0, 0) });
        var label = Ui.Text(version, "Version", "", Vector2.Zero, new Vector2(240, 80), 38, Ui.Ink, align: 1);
        vesk.versionRightUI = move;
        vesk.versionText = label;
    }
}
