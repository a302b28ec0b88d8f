using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>A player's hand on the composed game: the stick held in a direction, and where the character can stand beside a map object.</summary>
internal static class RunInput
{
    /// <summary>
    /// Presses the stick area, drags the finger 160 reference units towards <paramref name="direction"/>
    /// and holds it until <paramref name="until"/> holds or <paramref name="maxSeconds"/> have passed;
    /// then lets go. Answers whether the condition came.
    /// </summary>
    public static bool HoldStick(this AppRun app, Vector2 direction, Func<bool> until, float maxSeconds = 3f)
    {
        float height = app.Host.Engine.ScreenHeight;
        Vector2 Screen(Vector2 ui) => new(ui.X, height - ui.Y);
        var stick = (RectTransform)app.Find("Joystick").Transform;
        var from = stick.WorldRect.Center;
        var to = from + Vector2.Normalize(direction) * 160f;
        app.Host.Input.SetPointer(Screen(from), true);
        app.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            app.Host.Input.SetPointer(Screen(Vector2.Lerp(from, to, i / 4f)), true);
            app.Host.Step();
        }
        bool came = app.Host.RunUntil(until, maxSeconds);
        app.Host.Input.SetPointer(Screen(to), false);
        app.Host.Step();
        return came;
    }

    /// <summary>Clicks the widget named <paramref name="widgetName"/> under the active object <paramref name="parentName"/> (pop-ups share button names).</summary>
    public static void ClickIn(this AppRun app, string parentName, string widgetName)
    {
        var widget = app.Find(parentName).GetComponentsInChildren<Selectable>().FirstOrDefault(s => s.GameObject.Name == widgetName)
            ?? throw new InvalidOperationException($"no widget '{widgetName}' under '{parentName}'");
        app.PressAt(((RectTransform)widget.Transform).WorldRect.Center);
    }

    /// <summary>Presses and releases the pointer at a point of the canvas (y up), as a tap.</summary>
    public static void PressAt(this AppRun app, Vector2 ui)
    {
        var point = new Vector2(ui.X, app.Host.Engine.ScreenHeight - ui.Y);
        app.Host.Input.SetPointer(point, true);
        app.Host.Step();
        app.Host.Input.SetPointer(point, false);
        app.Host.Step();
    }

    /// <summary>The rows of this week's main board on the service, as "rank nickname data".</summary>
    public static List<string> WeekBoard(this AppRun app)
    {
        var week = new List<string>();
        bool answered = false;
        var ranks = RankManager.instance!;
        RankManager.RankDataEvent? handler = null;
        handler = list => { week.AddRange(list.Select(r => $"{r.rank} {r.nickname} {r.score}")); answered = true; };
        ranks.ThisWeekRankDataReceived += handler;
        ranks.RequestThisWeekRankData(Dimlight.Scenes.MainScene.RecordRankBoard, 10);
        app.WaitFor(() => answered, "this week's list");
        ranks.ThisWeekRankDataReceived -= handler;
        return week;
    }

    /// <summary>A free floor tile next to a map object (nothing solid on it), with the direction from it to the object.</summary>
    public static (Vector2 Tile, Vector2 Towards) FreeTileBeside(GameObject target)
    {
        var at = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        var player = PlayerScript.instance!.GameObject;
        var hits = new List<Collider2D>();
        foreach (var d in RoomLayout.directionList)
        {
            var tile = at + d;
            hits.Clear();
            Physics2D.OverlapCircleAll(tile, 0.45f, hits);
            if (hits.All(c => c.IsTrigger || Under(c.GameObject, player)))
                return (tile, -d);
        }
        throw new InvalidOperationException($"no free tile beside '{target.Name}'");
    }

    private static bool Under(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
