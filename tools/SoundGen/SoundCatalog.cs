/*
 * Binds each output file to the recipe that synthesises it, along with its folder, sample rate,
 * peak level and description. Three helper methods fill in the values shared by effects, monster
 * sounds and music; the few entries in the loops and objects folders are constructed directly
 * because they fit none of them. Nothing is synthesised here: each entry carries a delegate, which
 * SoundRenderer later calls with a Synth made for that entry's sample rate and name. Program walks
 * the list to render, write and verify, and it reports any other WAV file under the output
 * directory as a stray, so removing or renaming an entry makes its old file a failure until it is
 * deleted.
 */
using SoundGen.Effects;
using SoundGen.Music;

namespace SoundGen;

/// <summary>
/// Every sound the game plays. The effects are listed in the order of the game's effect-sound names,
/// which is also the order of its clip list.
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// Samples per second for everything except the music tracks. The same number goes to the
    /// Synth, the high-pass filter, the fades and the WAV header, so pitch and duration stay
    /// consistent when it changes. One second of mono 16-bit sound takes 88,200 bytes at this rate.
    /// The 20 ms that the renderer keeps after the last audible sample of an effect is 44100 / 50 =
    /// 882 samples.
    /// </summary>
    public const int EffectRate = 44100;
    /// <summary>
    /// Half the effect rate, because the tracks are by far the longest sounds and size grows with
    /// the rate: 40 seconds take 1,764,000 bytes here against 3,528,000 at 44100. The price is
    /// bandwidth, as nothing above 11,025 Hz can be represented. Raising it counts against the
    /// total size limit that Program checks.
    /// </summary>
    public const int MusicRate = 22050;

    /// <summary>
    /// Built once, when the class is first used; rows only store delegates, so a broken recipe
    /// shows up during rendering and not here. Folder and name together must be unique, since they
    /// form the path and Program refuses to run on a duplicate. Recipes that need more than a Synth
    /// are wrapped in a lambda, which is how variants share code: food1 calls Food with 2 and 0.2,
    /// food2 with 3 and 0.15. Two rows may also share one recipe outright, as eating and monsterEat
    /// do, with different names and peaks of -1 and -3 dB.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } =
    [
        Fx("banner", -3, "the cross-promotion banner opens: upward swish and two-note chime", UiSounds.Banner),
        Fx("button", -6, "click of every button and toggle: short soft tick", UiSounds.Button),
        Fx("loading", -5, "the update check starts: three soft rising pings with echo", UiSounds.Loading),
        Fx("start", -2, "a run starts: rising swell into a low hit and a bright chord", UiSounds.Start),
        Fx("title_demo", -2, "the title appears: deep boom and a dark hanging minor chord", UiSounds.TitleDemo),
        Fx("up_demo", -4, "rank went up: quick rising major arpeggio", UiSounds.UpDemo),
        Fx("down_demo", -4, "rank went down: falling minor figure that sags", UiSounds.DownDemo),
        Fx("equal_demo", -5, "rank unchanged: two identical neutral taps", UiSounds.EqualDemo),
        Fx("Crunch_01", -3, "crunchy snack eaten: dry crackle bite", s => FoodSounds.Crunch(s, 2600)),
        Fx("Crunch_04", -3, "crunchy snack eaten: a second, brighter crunch", s => FoodSounds.Crunch(s, 3400)),
        Fx("eating", -1, "the character is devoured: snarl over wet chomps", FoodSounds.Eating),
        Fx("food1", -3, "food eaten: two soft moist bites", s => FoodSounds.Food(s, 2, 0.2)),
        Fx("food2", -3, "food eaten: three quicker bites", s => FoodSounds.Food(s, 3, 0.15)),
        Fx("get", -3, "a survivor joins: warm rising notes over a pluck", JingleSounds.Get),
        Fx("heart", -2, "heartbeat, one period at 60 bpm, looped (the game raises its pitch near monsters)", PlayerLoops.Heart, SoundKind.Loop),
        Fx("monster1", -1, "monster bite: snarl ending in a jaw snap", s => CreatureSounds.MonsterBite(s, 85, 0.55)),
        Fx("monster2", -1, "monster bite, second variant: lower and longer", s => CreatureSounds.MonsterBite(s, 65, 0.7)),
        Fx("boxOpen", -3, "a drawer is pulled open: creak, slide and stop", ObjectSounds.BoxOpen),
        Fx("boxClose", -3, "a drawer is pushed shut: slide and wooden thud", ObjectSounds.BoxClose),
        Fx("breakBox", -1, "wooden furniture smashed: thud, splinters, falling pieces", s => ObjectSounds.BreakBox(s, 1.0)),
        Fx("breakBox2", -1, "wooden furniture smashed, a larger piece", s => ObjectSounds.BreakBox(s, 1.3)),
        Fx("gun1", -1, "pistol shot", s => WeaponSounds.Gun(s, 70, 2400)),
        Fx("gun2", -1, "pistol shot, second variant", s => WeaponSounds.Gun(s, 60, 2000)),
        Fx("hammer", -1, "hammer swing and heavy thud", WeaponSounds.Hammer),
        Fx("beep", -5, "the exit arrow appears: clear double beep", UiSounds.Beep),
        Fx("item", -3, "an active item taken: pop and glassy ding", JingleSounds.Item),
        Fx("toy1", -4, "a doll bumped: rubber squeak", ToySounds.Squeak),
        Fx("toy2", -4, "a doll bumped: a few eerie music-box notes", ToySounds.MusicBox),
        Fx("toy3", -4, "a doll bumped: wind-up ratchet and rattle", ToySounds.Rattle),
        Fx("toyDie1", -2, "a doll smashed: plastic crack, spring boing, dying note", s => ToySounds.ToyDie(s, 420, 84)),
        Fx("toyDie2", -2, "a doll smashed, second variant", s => ToySounds.ToyDie(s, 330, 79)),
        Fx("light_on", -2, "a match struck and a fire or lamp catching", LightSounds.LightOn),
        Fx("light_off", -3, "a flame put out: puff and fizzle", LightSounds.LightOff),
        Fx("block", -5, "refused (bag full, no room): low two-pulse buzz", UiSounds.Block),
        Fx("gameOver", -2, "the run is over: falling minor notes onto a dark drone", JingleSounds.GameOver),
        Fx("nextDay", -2, "the next day begins: low bell toll and a hopeful chord", JingleSounds.NextDay),
        Fx("healPack", -3, "first-aid kit used: zip and a rising healing shimmer", PickupSounds.HealPack),
        Fx("read", -5, "the rank number rolls: ticks slowing down, then a settle tone", UiSounds.Read),
        Fx("passive_levelup", -3, "a passive item upgraded: rising sweep and two-note confirm", JingleSounds.PassiveLevelUp),
        Fx("playerDie", -2, "the character dies: fall, body thud, dark fading chord", CreatureSounds.PlayerDie),
        Fx("coin", -4, "a coin picked up: quick rising two-tone ping", PickupSounds.Coin),
        Fx("lock_key", -3, "the exit is locked: handle rattled against the bolt", ObjectSounds.LockKey),
        Fx("door_open", -2, "the exit door opens: latch, heavy creak, settling boom", ObjectSounds.DoorOpen),
        Fx("key_open", -3, "the exit unlocks: key turns, bolt clacks back", ObjectSounds.KeyOpen),
        Fx("ability_levelup", -3, "an ability levelled up: power-up arpeggio with shimmer", JingleSounds.AbilityLevelUp),
        Fx("flicker1", -6, "a failing light flickers: mains buzz cut on and off", s => LightSounds.Flicker(s, 0.45, 6)),
        Fx("flicker2", -6, "a failing light flickers, second pattern", s => LightSounds.Flicker(s, 0.42, 5)),
        Fx("playerToMonster", -1, "a survivor takes over from the fallen: a voice sinking into a growl", CreatureSounds.PlayerToMonster),
        Fx("reward", -3, "the daily reward opens: bright bell arpeggio with sparkle", JingleSounds.Reward),
        Fx("newrecord", -2, "a new best score: rising fanfare onto a major chord", JingleSounds.NewRecord),
        Fx("coin_drop1", -4, "coins spent on an upgrade: a few coins poured out", s => PickupSounds.CoinDrop(s, 3, 2400)),
        Fx("coin_drop2", -4, "coins spent on an upgrade: a bigger handful", s => PickupSounds.CoinDrop(s, 5, 2700)),
        Fx("shotgun", -1, "shotgun blast", WeaponSounds.Shotgun),
        Fx("axe", -1, "axe swing and chop into wood", WeaponSounds.Axe),
        Fx("shotgun_ready", -3, "shotgun pump racked: clack, clack-chunk", WeaponSounds.ShotgunReady),
        Fx("trap", -2, "a trap springs: spring rattle and steel jaws slamming", WeaponSounds.Trap),
        Fx("key1", -3, "first key found: key jingle and one bell", s => PickupSounds.Key(s, 1)),
        Fx("key2", -3, "second key found: key jingle and two rising bells", s => PickupSounds.Key(s, 2)),
        Fx("key3", -3, "all keys found: key jingle, three bells and a chord", s => PickupSounds.Key(s, 3)),
        Creature("growl1", "a monster lit by the character's light: a low rising growl", s => CreatureSounds.Growl(s, 0.9, 70, 95)),
        Creature("growl2", "a monster lit, second growl: shorter and rougher", s => CreatureSounds.Growl(s, 0.7, 85, 60)),
        Creature("monsterDie", "a monster killed: a choked squeal falling into a wet thud", CreatureSounds.MonsterDie),
        Creature("monsterEat", "a monster feeding on a body: slow wet chomps under a snarl", FoodSounds.Eating),
        Creature("smallDivide", "a monster splits in two: a wet tear and two small chirps", CreatureSounds.SmallDivide),
        new("walk", "loops", SoundKind.Loop, EffectRate, -8, "footsteps for the character's walk source: two steps, looped", PlayerLoops.Walk),
        new("fire", "loops", SoundKind.Loop, EffectRate, -8, "a bonfire burning: crackle over a low roar, looped", LightSounds.FireLoop),
        new("fire_add", "objects", SoundKind.Effect, EffectRate, -4, "wood thrown onto a bonfire: thump and a flare of crackles", LightSounds.FireAdd),
        new("match_throw", "objects", SoundKind.Effect, EffectRate, -5, "a lit match flicked away: short airy swish", LightSounds.MatchThrow),
        Track("game", "tense game theme: D minor drone, pulsing bass, heartbeat kick, 96 bpm, 40 s", GameThemes.Game),
        Track("game2", "tense game theme, second: E phrygian, faster pulse, tremolo strings, 120 bpm, 40 s", GameThemes.Game2),
        Track("idle", "calm lobby ambience: D major pads and scattered bells, 72 bpm, 40 s", LobbyThemes.IdleTheme),
        Track("main", "calm lobby theme: A minor music-box lullaby over pads and plucks, 80 bpm, 48 s", LobbyThemes.MainTheme),
    ];

    /// <summary>
    /// The peak is a required argument because these sounds are balanced against each other one by
    /// one: -6 dB is about 0.50 of full scale, -3 dB about 0.71 and -1 dB about 0.89. The kind
    /// decides how the renderer finishes the sound. An Effect has its quiet tail trimmed and its
    /// edges faded, which would leave a gap in anything repeated, so heart passes Loop to keep its
    /// full length while staying in the effects folder.
    /// </summary>
    private static SoundEntry Fx(string name, double peakDb, string description, Func<Dsp.Synth, float[]> render, SoundKind kind = SoundKind.Effect) =>
        new(name, "effects", kind, EffectRate, peakDb, description, render);

    /// <summary>A monster's own sound, played on its audio source rather than by effect-sound name.</summary>
    private static SoundEntry Creature(string name, string description, Func<Dsp.Synth, float[]> render) =>
        new(name, "monsters", SoundKind.Effect, EffectRate, -3, description, render);

    /// <summary>
    /// Tracks share one peak, -1.5 dB or about 0.84 of full scale, so any loudness difference
    /// between them has to come from the recipes. Being of kind Music, they are neither trimmed nor
    /// faded, and the length a recipe returns is the length of the loop. A recipe therefore has to
    /// let its last samples run on into its first, because the renderer only carries the filter
    /// state across that seam and does not blend the audio.
    /// </summary>
    private static SoundEntry Track(string name, string description, Func<Dsp.Synth, float[]> render) =>
        new(name, "music", SoundKind.Music, MusicRate, -1.5, description, render);
}
