namespace Dimlight.Platform;

/// <summary>
/// The scenes of one engine: registered scene builders, the loaded scene, the persistent scene of
/// objects kept across changes, background loads, and lookups across everything loaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad", engine) { IsLoaded = true };
    }

    public Scene PersistentScene { get; }
    public Scene? ActiveScene { get; private set; }

    /// <summary>Registers how a scene is composed; the builder adds its objects to the given scene.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the loaded scenes with a newly built one at once.</summary>
    public Scene LoadScene(string name)
    {
        var scene = Build(name);
        Activate(scene);
        return scene;
    }

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (_pending != null) Log.Warning($"> SceneManager / LoadSceneAsync / '{_pending.SceneName}' is still loading; '{name}' replaces it");
        _pending = new SceneLoadOperation(name);
        return _pending;
    }

    /// <summary>Called once per frame before any Start: advances a background load.</summary>
    internal void Step()
    {
        var op = _pending;
        if (op == null) return;
        if (op.Staged == null)
        {
            op.Staged = Build(op.SceneName);
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowSceneActivation) return;
        _pending = null;
        Activate(op.Staged);
        op.Complete();
    }

    private Scene Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = new Scene(name, _engine);
        build(scene);
        return scene;
    }

    private void Activate(Scene scene)
    {
        foreach (var old in _loaded.ToArray())
        {
            foreach (var root in old.RootList.ToArray()) Engine.DestroyNow(root);
            old.IsLoaded = false;
        }
        _loaded.Clear();
        _loaded.Add(scene);
        ActiveScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.RootList.ToArray())
            if (root.ActiveSelf) root.ApplyActivationChange(false);
    }

    /// <summary>Loaded scenes, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var s in _loaded) yield return s;
            yield return PersistentScene;
        }
    }

    /// <summary>The first component of type T on an object active in a loaded scene, depth-first.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public List<T> FindAllActive<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                result.AddRange(root.GetComponentsInChildren<T>());
        return result;
    }

    public GameObject? FindWithTag(string tag) => FindObject(go => go.Tag == tag);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList) Collect(root, tag, result);
        return result;
    }

    public GameObject? FindByName(string name) => FindObject(go => go.Name == name);

    private GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootList)
                if (FindIn(root, match) is { } go) return go;
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.ChildList)
            if (FindIn(child, match) is { } found) return found;
        return null;
    }

    private static void Collect(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) into.Add(go);
        foreach (var child in go.ChildList) Collect(child, tag, into);
    }
}
