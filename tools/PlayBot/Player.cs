/*
 * Plays runs of the game through BotApp with held keys, taps and drags, and reports each day and
 * how the run ended. Play is the loop: it checks for the finish page, a new day, a stuck day and
 * open panels, then lets Think set the keys and steps the host. Think flees from close monsters or
 * takes a target from Choose, gets a path over whole-number cells from Search, and FollowPath
 * turns it into key presses. What the player has learned is timed by dayTime and holds for one
 * day, so BeginDay must reset it.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Dimlight.Tools.PlayBot;

/// <summary>
/// The practised player differs in four places: it uses active items, takes a reward item before
/// coins, and goes to unlit lamps and to survivors.
/// </summary>
internal enum Policy { Beginner, Practised }

/// <summary>
/// Outcome is cleared, bite, drain, stuck or crash. Seconds counts only time in which the run was
/// playing, and Keys is the highest count seen that day.
/// </summary>
internal sealed record DayRecord(int Day, int Keys, float Seconds, string Outcome);

/// <summary>
/// Death is bite, drain or cap, and stays empty when Fault is set. At the cap DaysReached is the
/// day just begun, so 6 with maxDays 5, and Days has no entry for it.
/// </summary>
internal sealed record RunResult(int Seed, int DaysReached, string Death, List<DayRecord> Days, int Coins, string? Fault);

/// <summary>
/// One scripted player on the composed game. It knows what is lit and in sight of the character
/// (and forgets monsters once out of sight), steers with the keyboard, and answers the box panel and
/// the daily reward with taps and drags.
/// </summary>
internal sealed class Player
{
    public const float StuckDaySeconds = 600f;
    private static readonly float Dt = float.TryParse(Environment.GetEnvironmentVariable("PLAYBOT_DT"), System.Globalization.CultureInfo.InvariantCulture, out var dt) ? dt : 1f / 30f;

    private readonly BotApp app;
    private readonly Policy policy;
    private readonly Random random;
    private readonly int maxDays;

    /// <summary>
    /// Cached wall test per cell. A cell keeps its first answer until the next day; short-lived
    /// blocks belong in blockedUntil instead.
    /// </summary>
    private readonly Dictionary<(int, int), bool> walkable = new();
    /// <summary>
    /// Cells counted as explored: those in a small circle around the player at each Look, not just
    /// the ones stepped on.
    /// </summary>
    private readonly HashSet<(int, int)> visited = new();
    private readonly Dictionary<MapObject, Vector2> known = new();
    private readonly HashSet<MapObject> done = new();
    /// <summary>
    /// Day time until which Choose passes over an object. Old entries stay in place and stop
    /// counting once dayTime is past them.
    /// </summary>
    private readonly Dictionary<MapObject, float> giveUp = new();
    private readonly Dictionary<(int, int), float> blockedUntil = new();
    /// <summary>
    /// Shared buffer of the physics queries, so its content lasts only until the next query;
    /// Walkable refills it too.
    /// </summary>
    private readonly List<Collider2D> hits = new();

    private static readonly bool Trace = Environment.GetEnvironmentVariable("PLAYBOT_TRACE") == "1";

    /// <summary>
    /// The negative start values mean long ago: with dayTime 0 and lastBiteTime -99 the gap is 99
    /// s, far beyond the 1.5 s that marks a bite.
    /// </summary>
    private float dayTime, lastBiteTime = -99f, lastHp = 100f;
    private int day, dayKeys, frame, panelTries;
    /// <summary>
    /// Null means no route; an empty list means the goal cell is reached.
    /// </summary>
    private List<(int, int)>? path;
    private MapObject? target;
    private float lastPlan = -99f, progressTime, atTargetSince = -1f;
    private Vector2 progressFrom;

    public Player(BotApp app, Policy policy, int seed, int maxDays)
    {
        this.app = app;
        this.policy = policy;
        random = new Random(seed);
        this.maxDays = maxDays;
    }

    private static MapManager Map => MapManager.instance ?? throw new InvalidOperationException("no map");
    private static GamePlayManager Run => GamePlayManager.instance ?? throw new InvalidOperationException("no run loop");
    private static PlayerScript Me => PlayerScript.instance ?? throw new InvalidOperationException("no character");

    /// <summary>Plays one run to its end (or a fault); answers its record.</summary>
    public RunResult Play(int seed)
    {
        // Expects a run that is already in play. The seed parameter is only copied into the
        // result, as the random source was seeded in the constructor.
        var days = new List<DayRecord>();
        int coinsBefore = AbilityManager.instance?.CoinCount ?? 0;
        string death = "";
        string? fault = null;
        // Runs before the try block, so a missing run loop or character here reaches the caller
        // instead of becoming a crash fault.
        BeginDay();
        try
        {
            while (true)
            {
                var page = app.Vesk.CurrentPageType;
                if (page == PAGE_TYPE.FINISH)
                {
                    // A loss of over 1 HP in a single step during the last 1.5 s of play makes the
                    // death a bite; otherwise it is put down to drain.
                    death = app.Host.Engine.Scenes.ActiveScene != null && dayTime - lastBiteTime < 1.5f ? "bite" : "drain";
                    days.Add(new DayRecord(day, dayKeys, dayTime, death));
                    break;
                }
                // The day number has moved on while the counters still hold the finished day, so
                // they are recorded before BeginDay clears them.
                if (Run.CurrentDays != day)
                {
                    days.Add(new DayRecord(day, dayKeys, dayTime, "cleared"));
                    if (Run.CurrentDays > maxDays) { day = Run.CurrentDays; death = "cap"; break; }
                    BeginDay();
                }
                if (dayTime > StuckDaySeconds)
                {
                    fault = $"stuck: day {day} neither ended nor killed in {StuckDaySeconds} s of game time";
                    if (Trace)
                        foreach (var k in Map.Population.Keys.Where(k => Map.GetObject(k) is { ActiveInHierarchy: true }))
                        {
                            Console.Error.WriteLine($"key left at {k.Position2}: known {known.ContainsKey(k)}, cell walked {visited.Contains(Cell(k.Position2))}, seen from here {Sees(k.Position2)}, at {MyPos}");
                            Dump(Cell(k.Position2), Cell(k.Position2));
                        }
                    days.Add(new DayRecord(day, dayKeys, dayTime, "stuck"));
                    break;
                }
                // Panels come before walking. Their handlers step the host themselves, so
                // `continue` skips the normal step and dayTime stands still. panelTries counts
                // handlings in a row over both panels; the 21st throws and ends the run as a
                // crash.
                if (DailyRewardUI.instance is { IsShow: true } reward)
                {
                    if (Trace) Console.Error.WriteLine($"reward panel: {string.Join(", ", reward.boxItemList.Select(b => $"{b.itemType} {b.itemName}"))}");
                    if (++panelTries > 20) throw new InvalidOperationException("the daily reward panel stays open after its offer was taken");
                    TakeReward(reward);
                    continue;
                }
                if (BoxUI.instance is { IsShow: true } box)
                {
                    if (Trace) Console.Error.WriteLine($"box panel at {MyPos}");
                    if (++panelTries > 20) throw new InvalidOperationException("the box panel stays open after its items were taken and it was closed");
                    TakeFromBox(box);
                    continue;
                }
                panelTries = 0;
                if (Trace && frame % 60 == 0)
                    Console.Error.WriteLine($"t {dayTime:0} page {page} day {day} hp {Run.HP:0} keys {Run.CurrentKeyCount}/{Run.NeedKeyCount} at {MyPos} near {lastEnemies.Count(e => Vector2.Distance(e, MyPos) < 3.5f)} target {target} path {path?.Count} known {known.Count} visited {visited.Count}");
                if (Run.IsPlaying) Think();
                else { frame++; Release(); }
                app.Host.Step(Dt);
                // Asked again after the step, because the step itself can end the play.
                if (Run.IsPlaying)
                {
                    dayTime += Dt;
                    float hp = Run.HP;
                    // At 1/30 s per step, more than 1 HP in one step is a rate above 30 HP a
                    // second, which tells a hit from steady drain. A larger PLAYBOT_DT lowers that
                    // rate.
                    if (hp < lastHp - 1f) lastBiteTime = dayTime;
                    lastHp = hp;
                    dayKeys = Math.Max(dayKeys, Run.CurrentKeyCount);
                }
            }
        }
        catch (Exception e)
        {
            fault = $"crash: {e.GetType().Name}: {e.Message}";
            days.Add(new DayRecord(day, dayKeys, dayTime, "crash"));
        }
        // Lets go of the movement keys however the loop ended, so that none is still held when the
        // caller goes on.
        Release();
        int coins = (AbilityManager.instance?.CoinCount ?? 0) - coinsBefore;
        return new RunResult(seed, day, death, days, coins, fault);
    }

    private void BeginDay()
    {
        day = Run.CurrentDays;
        dayTime = 0f;
        dayKeys = 0;
        lastBiteTime = -99f;
        lastHp = Run.HP;
        walkable.Clear();
        visited.Clear();
        known.Clear();
        done.Clear();
        giveUp.Clear();
        blockedUntil.Clear();
        path = null;
        target = null;
        // The day's clock starts again at 0: marks left from the day before would hold off replanning
        // and the no-progress check until the new day's clock passes them.
        lastPlan = -99f;
        progressTime = 0f;
        progressFrom = MyPos;
        atTargetSince = -1f;
        fleeSince = -1f;
        ignoreNearUntil = -1f;
    }

    // ---- panels ----

    private void TakeReward(DailyRewardUI reward)
    {
        Release();
        app.Host.Advance(0.6f, Dt);
        bool Takeable(BoxItem o) => o.itemType switch
        {
            ITEM_TYPE.Passive => PassiveManager.instance!.isEnableUpgrade(o.itemName),
            ITEM_TYPE.Active => ActiveManager.instance!.isEnableAddActive(o.itemName),
            _ => true,
        };
        // The indexes also name the widgets: index 2 is tapped as RewardItem2. When nothing can be
        // taken, panelTries moves the pick along, so with three offers the tries go to 1, 2, 0.
        // OrderBy is stable, so the practised player gets the first takeable offer that is not
        // coins.
        var takeable = Enumerable.Range(0, reward.boxItemList.Count).Where(i => Takeable(reward.boxItemList[i])).ToList();
        // A practised player takes an item before coins; a beginner takes the first that can be taken.
        int pick = takeable.Count == 0 ? panelTries % Math.Max(1, reward.boxItemList.Count)
            : policy == Policy.Practised ? takeable.OrderBy(i => reward.boxItemList[i].itemType == ITEM_TYPE.Coin ? 1 : 0).First()
            : takeable[0];
        app.Tap("RewardItem" + pick);
        app.Tap("RewardConfirmButton");
        app.Host.Advance(0.6f, Dt);
    }

    private void TakeFromBox(BoxUI box)
    {
        Release();
        app.Host.Advance(0.5f, Dt);
        // Each cell is looked up anew, since the drag before it can change the panel. The loop
        // stops as soon as the panel closes by itself.
        for (int i = 0; i < 4; i++)
        {
            var cell = app.TryFind("BoxCell" + i);
            if (cell == null || !cell.ActiveInHierarchy || box.MyBoxUI == null) continue;
            app.Drag(app.CentreOf(cell), box.MyBoxUI.WorldRect.Center);
            app.Host.Advance(0.3f, Dt);
            if (!box.IsShow) break;
        }
        if (box.IsShow && app.TryFind("BoxCloseButton") is { ActiveInHierarchy: true }) app.Tap("BoxCloseButton");
        app.Host.Advance(0.3f, Dt);
        // The box is done even if items were left in it, so Choose does not lead back to it the
        // same day.
        if (box.CurrentBox is not null && target != null && target.Template == MapTemplate.Box) done.Add(target);
        if (box.IsShow) app.Host.Advance(1f, Dt);
    }

    // ---- seeing ----

    private Vector2 MyPos => Planar(Me.Transform.Position);

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// True if the point is within 14 units, lit, and not hidden by a wall or obstacle. Within 1.2
    /// units it counts as lit even in the dark, and within 0.8 the ray is skipped, which also keeps
    /// the division by d away from zero.
    /// </summary>
    private bool Sees(Vector2 point)
    {
        var me = MyPos;
        float d = Vector2.Distance(me, point);
        if (d > 14f) return false;
        bool lit = d < 1.2f;
        if (!lit)
            foreach (var light in LightingSystem.Of(app.Host.Engine).Lights)
                if (light.IntensityAt(point) > 0.05f) { lit = true; break; }
        if (!lit) return false;
        if (d < 0.8f) return true;
        // A blocker in the last 0.7 units before the point does not hide it, so things set against
        // or into a wall can be seen: with d 5, a wall hit at 4.5 passes and one at 3 hides the
        // point.
        var hit = Physics2D.Raycast(me, (point - me) / d, d);
        return hit.Collider is null || hit.Distance > d - 0.7f || !Blocks(hit.Collider);
    }

    private static bool Blocks(Collider2D c) =>
        !c.IsTrigger && (c.GetComponentInParent<WallScript>() != null || c.GetComponentInParent<ObstacleScript>() != null);

    // For walking the exit's shut collider counts too: the cells behind a shut exit look free and
    // unseen, and the explorer would press against it for the rest of the day. It does not hide the exit.
    private static bool BlocksWalking(Collider2D c) => Blocks(c) || (!c.IsTrigger && c.GetComponentInParent<ExitScript>() != null);

    /// <summary>
    /// Monsters are left out, as VisibleEnemies deals with them. From CreatedObjects only exits and
    /// coins are taken, the two kinds there that Choose can use.
    /// </summary>
    private IEnumerable<MapObject> Objects()
    {
        var p = Map.Population;
        foreach (var o in p.Keys) yield return o;
        foreach (var o in p.Foods) yield return o;
        foreach (var o in p.Snacks) yield return o;
        foreach (var o in p.Boxs) yield return o;
        foreach (var o in p.Bonfires) yield return o;
        foreach (var o in p.Lamps) yield return o;
        foreach (var o in p.Survivors) yield return o;
        foreach (var o in p.CreatedObjects)
            if (o.Template is MapTemplate.Exit or MapTemplate.Coin) yield return o;
    }

    private void Look()
    {
        var alive = new HashSet<MapObject>(Objects());
        foreach (var gone in known.Keys.Where(k => !alive.Contains(k)).ToList()) known.Remove(gone);
        foreach (var o in alive)
        {
            if (Map.GetObject(o) is not { ActiveInHierarchy: true }) { known.Remove(o); continue; }
            // A new object needs a line of sight; one already known has its position refreshed
            // whether it is in sight or not.
            if (!known.ContainsKey(o) && Sees(o.Position2)) known[o] = o.Position2;
            else if (known.ContainsKey(o)) known[o] = o.Position2;
        }
        // Marks a 5 x 5 block without its corners: (2, 1) gives 5 and counts, (2, 2) gives 8 and
        // does not, so 21 cells. Walls are not considered, so cells behind a thin wall are marked
        // too.
        var me = MyPos;
        var c = Cell(me);
        for (int dx = -2; dx <= 2; dx++)
            for (int dy = -2; dy <= 2; dy++)
                if (dx * dx + dy * dy <= 5) visited.Add((c.Item1 + dx, c.Item2 + dy));
    }

    private List<Vector2> VisibleEnemies()
    {
        var list = new List<Vector2>();
        foreach (var e in Map.Population.Enemies)
        {
            if (Map.GetObject(e) is not { ActiveInHierarchy: true } go) continue;
            var at = Planar(go.Transform.Position);
            if (Sees(at)) list.Add(at);
        }
        return list;
    }

    // ---- deciding ----

    private void Think()
    {
        frame++;
        // Sight tests run on some frames only: objects every 6th, monsters every 3rd, with
        // lastEnemies standing in between. At 1/30 s per step that is every 0.2 s and 0.1 s.
        if (frame % 6 == 0) Look();
        var me = MyPos;
        float hp = Run.HP;
        var enemies = frame % 3 == 0 ? VisibleEnemies() : lastEnemies;
        lastEnemies = enemies;
        // Sorted nearest first; Flee and UseActive both rely on near[0] being the closest monster.
        var near = enemies.Where(e => Vector2.Distance(e, me) < 3.5f).OrderBy(e => Vector2.Distance(e, me)).ToList();

        // A used item ends the turn: UseActive has released the keys, and its tap has already
        // stepped frames.
        if (policy == Policy.Practised && frame % 15 == 0 && UseActive(me, hp, near)) return;
        if (near.Count > 0 && dayTime >= ignoreNearUntil)
        {
            // Backed into a wall by a monster that does not come on (asleep, or behind a wall): fleeing gets
            // nowhere, so for a while the player goes about its business past it.
            if (fleeSince < 0f || Vector2.Distance(me, fleeFrom) > 0.5f) { fleeSince = dayTime; fleeFrom = me; }
            // Pinned since day second 10, the player gives up fleeing just after 12 and ignores
            // monsters until about 15. Clearing fleeSince makes a fresh two-second count start
            // after that.
            if (dayTime - fleeSince > 2f) { ignoreNearUntil = dayTime + 3f; fleeSince = -1f; }
            else
            {
                Flee(me, near);
                return;
            }
        }
        else if (near.Count == 0) fleeSince = -1f;

        bool keysIn = Run.CurrentKeyCount >= Run.NeedKeyCount;
        var choice = Choose(me, hp, keysIn);
        // A changed target forces a new path in this same frame; otherwise plans are at least 0.3
        // s apart.
        if (choice != target) { target = choice; lastPlan = -99f; }
        if (dayTime - lastPlan > 0.3f)
        {
            lastPlan = dayTime;
            // Choose took the target from known in this frame, so the index cannot miss. solidGoal
            // lets the path end beside an object that blocks its own cell.
            path = target != null ? PathTo(Cell(known[target]), solidGoal: true) : Explore();
            // Every reachable cell walked and still nothing to do (the exit passed in the dark): sweep the map again.
            if (path == null && target == null) { visited.Clear(); path = Explore(); }
            if (path == null && target?.Template == MapTemplate.Exit && Trace) Dump(Cell(known[target]));
            // Without a route the target is skipped for 8 s. The path stays null, so FollowPath
            // makes random moves until the next plan.
            if (path == null && target != null) { giveUp[target] = dayTime + 8f; target = null; }
        }
        // Standing at a target that does not go (a lamp bumped off again, a shut door) for a while: leave it be.
        if (target != null && target.Template != MapTemplate.Bonfire && Vector2.Distance(me, known[target]) < 1f)
        {
            // Three seconds within 1 unit of the target count as a failure, and Choose then leaves
            // it out for 20 s. Bonfires are exempt because the player stands beside them on
            // purpose.
            if (atTargetSince < 0f) atTargetSince = dayTime;
            else if (dayTime - atTargetSince > 3f) { giveUp[target] = dayTime + 20f; target = null; atTargetSince = -1f; }
        }
        else atTargetSince = -1f;
        if (target?.Template == MapTemplate.Bonfire && Vector2.Distance(me, known[target]) < 1.3f && hp < 95f)
        {
            Release();   // warm up at the fire
            return;
        }
        FollowPath(me);
    }

    private List<Vector2> lastEnemies = new();
    /// <summary>
    /// Day times; -1 means that no flight is under way and that monsters are not being ignored.
    /// </summary>
    private float fleeSince = -1f, ignoreNearUntil = -1f;
    private Vector2 fleeFrom;

    /// <summary>
    /// The practised player's use of its active items, read off the HUD's buttons: the first-aid kit
    /// when low, a weapon on a monster in reach, a trap or a match on a monster that follows.
    /// </summary>
    private bool UseActive(Vector2 me, float hp, List<Vector2> near)
    {
        if ((ActiveManager.instance?.currentItemCount ?? 0) == 0) return false;
        var hud = app.TryFind("ActiveButton0")?.GetComponentInParent<ActiveButton>();
        if (hud == null) return false;
        // With no monster near, MaxValue keeps every range test below false, which leaves only the
        // healPack.
        float closest = near.Count > 0 ? Vector2.Distance(near[0], me) : float.MaxValue;
        for (int i = 0; i < hud.activeItemList.Length; i++)
        {
            // Slots are tried in order and the first one that helps is used, one item per call.
            // The index ties the slot to its widget: slot 1 is ActiveButton1.
            bool use = hud.activeItemList[i] switch
            {
                "healPack" => hp < 45f,
                "hammer" or "axe" => closest < 1.6f,
                "gun" or "shotgun" => closest < 3f,
                "trap" or "match" => closest < 2.5f,
                _ => false,
            };
            if (!use || app.TryFind("ActiveButton" + i) is not { ActiveInHierarchy: true }) continue;
            // Tap steps two frames, during which keys still held would keep the player walking.
            Release();
            app.Tap("ActiveButton" + i);
            return true;
        }
        return false;
    }

    private bool dumped;

    private void Dump((int, int) goal, (int, int)? centre = null)
    {
        if (dumped && centre == null) return;
        dumped = true;
        var me = Cell(MyPos);
        var mid = centre ?? me;
        // Draws 61 x 37 cells, highest y first: @ is the player, E the goal, # not walkable, +
        // another solid thing, a dot visited, blank none of these. The first test that fits wins,
        // so a visited cell with something solid in it shows +.
        for (int y = mid.Item2 + 18; y >= mid.Item2 - 18; y--)
        {
            var line = new System.Text.StringBuilder();
            for (int x = mid.Item1 - 30; x <= mid.Item1 + 30; x++)
            {
                var c = (x, y);
                hits.Clear();
                Physics2D.OverlapCircleAll(new Vector2(x, y), 0.3f, hits);
                char ch = c == me ? '@' : c == goal ? 'E' : !Walkable(c) ? '#' : hits.Any(h => !h.IsTrigger) ? '+' : visited.Contains(c) ? '.' : ' ';
                line.Append(ch);
            }
            Console.Error.WriteLine("| " + line);
        }
        foreach (var h in Physics2D.OverlapCircleAll(new Vector2(goal.Item1, goal.Item2), 0.6f, hits) > 0 ? hits : [])
            Console.Error.WriteLine($"goal hit {h.GameObject.Name} trigger {h.IsTrigger} parent {h.Transform.Parent?.GameObject.Name}");
    }

    /// <summary>
    /// The lowest distance times weight wins, and NaN marks a kind not wanted now. With a key 6
    /// units away (score 6) and food 10 away, the food scores 5 at 30 HP and wins, but 12 at 60 HP
    /// and loses.
    /// </summary>
    private MapObject? Choose(Vector2 me, float hp, bool keysIn)
    {
        MapObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var (o, at) in known)
        {
            if (done.Contains(o) || (giveUp.TryGetValue(o, out var until) && until > dayTime)) continue;
            float weight = o.Template switch
            {
                MapTemplate.Key => 1f,
                MapTemplate.Exit => keysIn ? 0.5f : float.NaN,
                MapTemplate.Food or MapTemplate.Snack => hp < 80f ? (hp < 40f ? 0.5f : 1.2f) : float.NaN,
                MapTemplate.Box => 1.5f,
                MapTemplate.Coin => 2f,
                MapTemplate.Bonfire => hp < 45f ? 0.6f : float.NaN,
                MapTemplate.Lamp => policy == Policy.Practised && !LampLit(o) ? 2f : float.NaN,
                MapTemplate.Survivor => policy == Policy.Practised && Me.Survivors.Count < Me.MaxSurvivorCount ? 1.2f : float.NaN,
                _ => float.NaN,
            };
            if (float.IsNaN(weight)) continue;
            float score = Vector2.Distance(me, at) * weight;
            if (score < bestScore) { bestScore = score; best = o; }
        }
        return best;
    }

    /// <summary>
    /// Also answers true for a lamp whose object is missing, because true is what keeps Choose away
    /// from it.
    /// </summary>
    private bool LampLit(MapObject lamp)
    {
        if (Map.GetObject(lamp) is not { } go) return true;
        foreach (var l in go.GetComponentsInChildren<Light2D>()) if (l.IsOn && l.Alpha > 0.05f) return true;
        if (done.Contains(lamp)) return true;
        return false;
    }

    /// <summary>
    /// Heads for the free neighbour cell whose nearest monster is farthest away. The random extra
    /// stays below 0.2, so it only decides between nearly equal cells. With no free neighbour the
    /// player runs straight away from the closest monster.
    /// </summary>
    private void Flee(Vector2 me, List<Vector2> near)
    {
        var c = Cell(me);
        (int, int)? best = null;
        float bestD = float.MinValue;
        foreach (var n in Neighbours(c))
        {
            var at = new Vector2(n.Item1, n.Item2);
            float d = near.Min(e => Vector2.Distance(e, at)) + (float)random.NextDouble() * 0.2f;
            if (d > bestD) { bestD = d; best = n; }
        }
        if (best is { } b) Steer(new Vector2(b.Item1, b.Item2) - me);
        else Steer(me - near[0]);
        // Flight leaves the old route behind, so the path is dropped and lastPlan makes Think plan
        // at once afterwards.
        path = null;
        lastPlan = -99f;
    }

    // ---- moving ----

    private static (int, int) Cell(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    /// <summary>
    /// Tests a circle of radius 0.3 at the cell's centre, which lies on whole coordinates. The
    /// temporary block is checked before the cache and not stored in it, so the cell opens again by
    /// itself when the time is up.
    /// </summary>
    private bool Walkable((int, int) c)
    {
        if (blockedUntil.TryGetValue(c, out var until) && until > dayTime) return false;
        if (walkable.TryGetValue(c, out var w)) return w;
        hits.Clear();
        Physics2D.OverlapCircleAll(new Vector2(c.Item1, c.Item2), 0.3f, hits);
        w = !hits.Any(BlocksWalking);
        walkable[c] = w;
        return w;
    }

    private IEnumerable<(int, int)> Neighbours((int, int) c)
    {
        // Four directions only, so a route does not cut diagonally across the corner of a wall.
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            var n = (c.Item1 + dx, c.Item2 + dy);
            if (Walkable(n)) yield return n;
        }
    }

    /// <summary>Breadth-first path over free cells to the goal cell (or next to it when the goal itself is solid).</summary>
    private List<(int, int)>? PathTo((int, int) goal, bool solidGoal) =>
        Search(c => c == goal || (solidGoal && Math.Abs(c.Item1 - goal.Item1) + Math.Abs(c.Item2 - goal.Item2) == 1 && !Walkable(goal)));

    private List<(int, int)>? Explore()
    {
        var found = Search(c => !visited.Contains(c));
        return found;
    }

    /// <summary>
    /// Breadth-first search from the player's cell. `from` holds each cell's predecessor and
    /// doubles as the set of cells reached. The result leaves out the start: from (0, 0) to (2, 0)
    /// it is (1, 0), (2, 0), and it is empty if the start meets the goal. Null means no match, or
    /// that about 6000 cells were reached first.
    /// </summary>
    private List<(int, int)>? Search(Func<(int, int), bool> goal)
    {
        var start = Cell(MyPos);
        var from = new Dictionary<(int, int), (int, int)> { [start] = start };
        var queue = new Queue<(int, int)>();
        queue.Enqueue(start);
        while (queue.Count > 0 && from.Count < 6000)
        {
            var c = queue.Dequeue();
            if (goal(c))
            {
                var list = new List<(int, int)>();
                for (var at = c; at != start; at = from[at]) list.Add(at);
                list.Reverse();
                return list;
            }
            var ns = Neighbours(c).ToList();
            // A Fisher-Yates shuffle, so ties between equally short routes fall at random. The
            // route found is still a shortest one, as the queue goes through the cells in order of
            // distance.
            for (int i = ns.Count - 1; i > 0; i--) { int j = random.Next(i + 1); (ns[i], ns[j]) = (ns[j], ns[i]); }
            foreach (var n in ns)
                if (from.TryAdd(n, c)) queue.Enqueue(n);
        }
        return null;
    }

    private void FollowPath(Vector2 me)
    {
        // Every 1.5 s the distance moved is checked, and under 0.3 units counts as stuck. With a
        // route left, its next cell is blocked for 4 s so that the next plan goes round it;
        // without one, the target is given up for 15 s.
        if (dayTime - progressTime > 1.5f)
        {
            // Pressed against something that does not give way (a monster asleep on the food) with no path left: leave that target be.
            if (Vector2.Distance(me, progressFrom) < 0.3f && path is not { Count: > 0 } && target != null)
            {
                giveUp[target] = dayTime + 15f;
                target = null;
            }
            if (Vector2.Distance(me, progressFrom) < 0.3f && path is { Count: > 0 })
            {
                blockedUntil[path[0]] = dayTime + 4f;   // something unseen is in the way
                if (Trace)
                {
                    hits.Clear();
                    Physics2D.OverlapCircleAll(new Vector2(path[0].Item1, path[0].Item2), 0.6f, hits);
                    Console.Error.WriteLine($"no progress towards {path[0]}: {string.Join(", ", hits.Select(h => $"{h.GameObject.Name}{(h.IsTrigger ? " (trigger)" : "")} < {h.Transform.Parent?.GameObject.Name}"))}");
                }
            }
            progressFrom = me;
            progressTime = dayTime;
        }
        if (path == null || path.Count == 0)
        {
            // The route ends at or beside the target's cell, so the last stretch is steered
            // straight at the object itself.
            if (target != null) Steer(known[target] - me);
            else Steer(new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
            return;
        }
        while (path.Count > 0 && Vector2.Distance(me, new Vector2(path[0].Item1, path[0].Item2)) < 0.35f) path.RemoveAt(0);
        if (path.Count == 0)
        {
            if (target != null) Steer(known[target] - me);
            return;
        }
        Steer(new Vector2(path[0].Item1, path[0].Item2) - me);
    }

    /// <summary>
    /// Turns a direction into one of eight headings. 0.38 is close to the sine of 22.5 degrees: (1,
    /// 0.2) normalises to a y of about 0.20 and presses D alone, while (1, 1) gives 0.71 twice and
    /// presses W and D. Each key is set either way, which also lets go of the opposite one.
    /// </summary>
    private void Steer(Vector2 d)
    {
        float len = d.Length();
        var input = app.Host.Input;
        // Too short to give a direction; returning here also avoids dividing by zero.
        if (len < 0.05f) { Release(); return; }
        d /= len;
        input.SetKey(Keys.W, d.Y > 0.38f);
        input.SetKey(Keys.S, d.Y < -0.38f);
        input.SetKey(Keys.D, d.X > 0.38f);
        input.SetKey(Keys.A, d.X < -0.38f);
    }

    private void Release()
    {
        var input = app.Host.Input;
        foreach (var k in new[] { Keys.W, Keys.A, Keys.S, Keys.D }) input.SetKey(k, false);
    }
}
