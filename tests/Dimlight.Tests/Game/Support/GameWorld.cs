using Dimlight.Platform;
using Dimlight.Platform.Storage;
using Dimlight.Tests.Data;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Tests.Game.Support;

/// <summary>A headless game scene: fake sheets and services, the table and item managers, the run loop and a character.</summary>
public sealed class GameWorld : IDisposable
{
    private readonly IDisposable _random;

    /// <param name="shippedSheets">Load the shipped sheets through the app's sheet loader instead of the fake sheets.</param>
    /// <param name="addCharacter">Places the character in the scene in place of the fake one.</param>
    /// <param name="build">Places more objects in the scene, after the managers and the character.</param>
    /// <param name="fakePanels">Places fake box and daily reward panels; off when the test builds the real ones.</param>
    public GameWorld(int seed = 1, Action<GameWorld>? beforeLoad = null, bool loadSheets = true, bool shippedSheets = false,
        Action<Scene>? addCharacter = null, Action<Scene>? build = null, bool fakePanels = true)
    {
        _random = GameRandom.Use(new Random(seed));
        Host = new HeadlessHost();
        beforeLoad?.Invoke(this);
        Host.Engine.Scenes.Register("Game", scene =>
        {
            if (shippedSheets)
            {
                var loader = scene.Create("Sheets").AddComponent<LevelDataManager>();
                loader.tsvLevelDatas = BuiltInSheets.Embedded(AssetFiles.Path("sheets"));
            }
            else Sheets = scene.Create("Sheets").AddComponent<FakeSheets>();
            Services = scene.Create("Services").AddComponent<FakeServices>();
            if (fakePanels) scene.Create("Panels").AddComponent(new FakePanels { services = Services });
            Levels = scene.Create("Levels").AddComponent<LevelManager>();
            Monsters = scene.Create("Monsters").AddComponent<MonsterManager>();
            Abilities = scene.Create("Abilities").AddComponent<AbilityManager>();
            Passives = scene.Create("Passives").AddComponent<PassiveManager>();
            Actives = scene.Create("Actives").AddComponent<ActiveManager>();
            Boxes = scene.Create("Boxes").AddComponent<BoxItemManager>();
            Run = scene.Create("Run").AddComponent<GamePlayManager>();
            if (addCharacter != null) addCharacter(scene);
            else Character = scene.Create("Player").AddComponent<FakeCharacter>();
            build?.Invoke(scene);
        });
        Host.LoadScene("Game");
        if (loadSheets && !shippedSheets) Sheets.Load();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public FakeSheets Sheets { get; private set; } = null!;
    public FakeServices Services { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public MonsterManager Monsters { get; private set; } = null!;
    public AbilityManager Abilities { get; private set; } = null!;
    public PassiveManager Passives { get; private set; } = null!;
    public ActiveManager Actives { get; private set; } = null!;
    public BoxItemManager Boxes { get; private set; } = null!;
    public GamePlayManager Run { get; private set; } = null!;
    public FakeCharacter Character { get; private set; } = null!;

    public SaveStore Save => Host.Engine.Save;

    /// <summary>Starts a run and steps past the one-second intro.</summary>
    public void StartRunAndPlay()
    {
        Services.StartGame();
        Host.Advance(1.05f);
    }

    public void Dispose()
    {
        Host.Dispose();
        _random.Dispose();
    }
}
