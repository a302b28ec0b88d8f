using Dimlight.Platform.Animation;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Lobby;

/// <summary>
/// The tutorial's pages and their two timelines each: one on the lobby scene's animator (the
/// character turning its light, walking, the monster coming, the survivor joining) and one on the
/// interface's (which page text, key, item and health drain shows). Both call the named steps at
/// the same moments; each state loops so a page keeps playing while it is read. The scene's
/// default state is the lobby's own slow sweep of the light.
/// </summary>
public static class TutorialTimelines
{
    /// <summary>The pages in order; each page object's name is its animation state.</summary>
    public static readonly string[] Pages =
        ["Tutorial_Light", "Tutorial_Keys", "Tutorial_Monsters", "Tutorial_Food", "Tutorial_Boxes", "Tutorial_Survivors"];

    public const string LobbyState = "Lobby";
    public const string InterfaceIdleState = "Idle";

    // Where the scene's actors stand, in tiles from the camera's centre.
    public static readonly Vector2 KeyAt = new(-1.6f, 1.0f);
    public static readonly Vector2 ExitAt = new(0.5f, 3f);
    public static readonly Vector2 MonsterFrom = new(2.7f, 2.2f), MonsterTo = new(1.3f, 0.5f);
    public static readonly Vector2 FoodAt = new(-1.7f, -1.3f);
    public static readonly Vector2 BonfireAt = new(2.3f, -1.6f);
    public static readonly Vector2 BoxAt = new(1.6f, -0.5f);
    public static readonly Vector2 SurvivorAt = new(1.3f, 1.7f);
    private static readonly Vector2 LampLeftAt = new(-2.3f, 1.6f);

    // Interface paths, under the tutorial page.
    public const string PagesPath = "TutorialPages", TopPath = "TutorialTop", KeysName = "TutorialKeys", KeyName = "TutorialKey",
        ItemsPath = "TutorialItems", KeysPath = TopPath + "/" + KeysName;
    public const string SlowDrainPath = "TutorialSlowDrain", FastDrainPath = "TutorialFastDrain";

    private static Vector2 Player => LobbyScene.PlayerAt;

    /// <summary>The scene's controller: the lobby's sweep (default) and one state per page.</summary>
    public static AnimatorController SceneController()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState(LobbyState, LobbyClip(), isDefault: true);
        c.BaseLayer.AddState(Pages[0], LightScene());
        c.BaseLayer.AddState(Pages[1], KeysScene());
        c.BaseLayer.AddState(Pages[2], MonsterScene());
        c.BaseLayer.AddState(Pages[3], FoodScene());
        c.BaseLayer.AddState(Pages[4], BoxScene());
        c.BaseLayer.AddState(Pages[5], SurvivorScene());
        return c;
    }

    /// <summary>The interface's controller: nothing keyed by default, one state per page.</summary>
    public static AnimatorController InterfaceController()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState(InterfaceIdleState, new AnimationClip(InterfaceIdleState), isDefault: true);
        for (int i = 0; i < Pages.Length; i++) c.BaseLayer.AddState(Pages[i], InterfaceClip(i));
        return c;
    }

    private static AnimationClip LobbyClip()
    {
        var clip = new AnimationClip(LobbyState, 1f, loop: true) { Length = 16f };
        clip.AddTrack(Turn((0f, 20f), (4f, -50f), (8f, -15f), (12f, 65f), (16f, 20f)));
        return clip;
    }

    /// <summary>The light: the character appears in the dark as its light flickers on, looks round, and the light runs down.</summary>
    private static AnimationClip LightScene()
    {
        var clip = Loop(Pages[0], 6f)
            .AddEvent(0f, "PlayerLightInit").AddEvent(0.8f, "PlayerLightActive").AddEvent(4.8f, "PlayerLightDisactive");
        clip.AddTrack(Turn((0f, 0f), (1.2f, 0f), (2.4f, 40f), (3.6f, -40f), (4.6f, 0f)));
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player)));
        // Only the character's own light: the lamps wait for the last page.
        clip.AddTrack(Show("LampLeft/Light", (0f, false)));
        clip.AddTrack(Show("LampRight/Light", (0f, false)));
        return clip;
    }

    /// <summary>Keys and the exit: the character takes the key, the lock blinks away and the exit opens.</summary>
    private static AnimationClip KeysScene()
    {
        var clip = Loop(Pages[1], 6.5f)
            .AddEvent(0f, "SetKeyInit").AddEvent(1.4f, "SetKeyActive").AddEvent(2.6f, "SetExitActive").AddEvent(3.3f, "OpenExit");
        float toKey = Angle(KeyAt - Player), toExit = Angle(ExitAt - KeyAt);
        clip.AddTrack(Turn((0f, 0f), (0.6f, toKey), (1.8f, toKey), (2.3f, toExit)));
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player), (0.6f, Player), (1.4f, KeyAt), (3.5f, KeyAt), (4.6f, new Vector2(0.5f, 1.9f))));
        clip.AddTrack(Show("Key", (0f, true), (1.4f, false)));
        return clip;
    }

    /// <summary>A monster comes at the light, growls and falls to the pistol.</summary>
    private static AnimationClip MonsterScene()
    {
        var clip = Loop(Pages[2], 5.5f)
            .AddEvent(0f, "SetMonsterInit").AddEvent(1.6f, "SetMonsterActive").AddEvent(2.6f, "SetMonsterKill");
        float aim = Angle(MonsterTo - Player);
        clip.AddTrack(Turn((0f, 0f), (0.5f, aim)));
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player)));
        clip.AddTrack(Move("Monster", (0f, MonsterFrom), (0.3f, MonsterFrom), (2.0f, MonsterTo)));
        clip.AddTrack(new PropertyTrack("Monster", AnimatedProperty.LocalRotation, (0f, new Vector4(Angle(Player - MonsterTo), 0, 0, 0))));
        return clip;
    }

    /// <summary>Food, a first-aid kit and the bonfire bring the draining health back.</summary>
    private static AnimationClip FoodScene()
    {
        var clip = Loop(Pages[3], 6.5f).AddEvent(1.5f, "SetFoodActive").AddEvent(2.6f, "SetHealPackActive");
        float toFood = Angle(FoodAt - Player), toFire = Angle(BonfireAt - FoodAt);
        clip.AddTrack(Turn((0f, 0f), (0.6f, toFood), (3.2f, toFood), (3.7f, toFire)));
        var byFire = BonfireAt + new Vector2(-0.9f, 0.1f);
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player), (0.7f, Player), (1.5f, FoodAt), (3.7f, FoodAt), (4.7f, byFire)));
        clip.AddTrack(Show("Food", (0f, true), (1.5f, false)));
        return clip;
    }

    /// <summary>A box opens: a passive item, an active item and a coin.</summary>
    private static AnimationClip BoxScene()
    {
        var clip = Loop(Pages[4], 6f)
            .AddEvent(0f, "SetCoinInit").AddEvent(1.4f, "SetBoxActive").AddEvent(2.1f, "SetPassiveItemActive")
            .AddEvent(2.8f, "SetActiveItemActive").AddEvent(3.5f, "SetCoinItemActive");
        var beside = BoxAt + new Vector2(-0.8f, 0f);
        float toBox = Angle(BoxAt - Player);
        clip.AddTrack(Turn((0f, 0f), (0.5f, toBox), (1.2f, -90f)));
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player), (0.5f, Player), (1.2f, beside)));
        return clip;
    }

    /// <summary>A survivor calls out and joins; the lamps come on and show the monsters they hold.</summary>
    private static AnimationClip SurvivorScene()
    {
        var clip = Loop(Pages[5], 7f)
            .AddEvent(0.2f, "SetSurvivorInit").AddEvent(2.2f, "SetSurvivorActive")
            .AddEvent(3.4f, "SetLampActive").AddEvent(4.3f, "SetLampMonsterActive");
        float toSurvivor = Angle(SurvivorAt - Player), toLamp = Angle(LampLeftAt - Player);
        clip.AddTrack(Turn((0f, 0f), (0.6f, toSurvivor), (3.0f, toSurvivor), (3.6f, toLamp)));
        clip.AddTrack(Move(LobbyScene.CharacterName, (0f, Player)));
        var joined = Player + new Vector2(0.35f, -0.5f);
        clip.AddTrack(Move("Survivor", (0f, SurvivorAt), (2.2f, SurvivorAt), (2.9f, joined)));
        clip.AddTrack(Show("Survivor", (0f, true), (2.9f, false)));
        clip.AddTrack(Show("SurvivorBubble", (0f, true), (2.2f, false)));
        clip.AddTrack(Show("LampLeft/Light", (0f, false), (3.4f, true)));
        clip.AddTrack(Show("LampRight/Light", (0f, false), (3.4f, true)));
        return clip;
    }

    /// <summary>Page <paramref name="page"/>'s interface: its text, and the keys, items and health drain it teaches.</summary>
    private static AnimationClip InterfaceClip(int page)
    {
        var clip = Loop(Pages[page], page switch { 1 => 6.5f, 2 => 5.5f, 3 => 6.5f, 5 => 7f, _ => 6f });
        for (int i = 0; i < Pages.Length; i++) clip.AddTrack(Show($"{PagesPath}/{Pages[i]}", (0f, i == page)));
        switch (page)
        {
            case 0:
                clip.AddTrack(Show(SlowDrainPath, (0f, true)));
                clip.AddTrack(Show($"{ItemsPath}/Passive1/cloth", (0f, true)));
                break;
            case 1:
                clip.AddEvent(0f, "SetKeyInit").AddEvent(1.4f, "SetKeyActive");
                clip.AddTrack(Show($"{KeysPath}/{KeyName}0/Full", (0f, true)));
                clip.AddTrack(Show($"{KeysPath}/{KeyName}1/Full", (0f, true)));
                clip.AddTrack(Show($"{KeysPath}/{KeyName}2/Full", (0f, false), (1.4f, true)));
                break;
            case 2:
                clip.AddTrack(Show($"{ItemsPath}/Active/gun", (0f, true), (2.6f, false)));
                break;
            case 3:
                clip.AddEvent(1.5f, "SetFoodActive").AddEvent(2.6f, "SetHealPackActive");
                clip.AddTrack(Show(FastDrainPath, (0f, true), (1.5f, false)));
                clip.AddTrack(Show($"{ItemsPath}/Active/healPack", (0f, true), (2.6f, false)));
                break;
            case 4:
                clip.AddEvent(0f, "SetCoinInit").AddEvent(1.4f, "SetBoxActive").AddEvent(2.1f, "SetPassiveItemActive")
                    .AddEvent(2.8f, "SetActiveItemActive").AddEvent(3.5f, "SetCoinItemActive");
                clip.AddTrack(Show($"{ItemsPath}/Passive0/speed", (0f, false), (2.1f, true)));
                clip.AddTrack(Show($"{ItemsPath}/Active/gun", (0f, false), (2.8f, true)));
                break;
        }
        return clip;
    }

    /// <summary>The light's heading that points from the character along <paramref name="direction"/> (degrees, anticlockwise from up).</summary>
    public static float Angle(Vector2 direction) => MathHelper.ToDegrees(MathF.Atan2(-direction.X, direction.Y));

    private static AnimationClip Loop(string name, float length) => new(name, 1f, loop: true) { Length = length };

    private static PropertyTrack Turn(params (float time, float degrees)[] keys) =>
        new(LobbyScene.CharacterName + "/RotPivot", AnimatedProperty.LocalRotation, keys.Select(k => (k.time, new Vector4(k.degrees, 0, 0, 0))).ToArray());

    private static PropertyTrack Move(string path, params (float time, Vector2 at)[] keys) =>
        new(path, AnimatedProperty.LocalPosition, keys.Select(k => (k.time, new Vector4(k.at, 0, 0))).ToArray());

    private static PropertyTrack Show(string path, params (float time, bool on)[] keys) =>
        new(path, AnimatedProperty.Active, keys.Select(k => (k.time, new Vector4(k.on ? 1 : 0, 0, 0, 0))).ToArray());
}
