using Dimlight.Platform;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Pools of reusable scene objects made from templates, keyed by a tag that is also every pooled
/// object's name. A pooled object returns itself: its template carries a component that calls
/// <see cref="ReturnToPool"/> once each time the object is deactivated. A pool whose objects are all
/// in use grows by one object on the next spawn.
/// </summary>
public sealed class ObjectPooler : SceneSingleton<ObjectPooler>
{
    /// <summary>One pool of the setting: its tag, template and the number of objects made at start.</summary>
    public sealed class Pool
    {
        public string tag = "";
        public ObjectTemplate? template;
        public int size;
    }

    /// <summary>Told with the tag of a pool whose objects did not return themselves at start.</summary>
    public const string INFO =
        " 오브젝트가 풀로 돌아오지 않습니다. 풀링할 오브젝트에 OnDisable을 만들고, 그 안에서 " +
        "ObjectPooler.ReturnToPool(gameObject)를 한 번만 호출하고 예약된 지연 호출(Invoke)을 모두 취소하세요.";

    public List<Pool> pools = new();
    public List<GameObject> spawnObjects = new();
    public Dictionary<string, Queue<GameObject>> poolDictionary = new();

    protected override void Start()
    {
        spawnObjects = new List<GameObject>();
        poolDictionary = new Dictionary<string, Queue<GameObject>>();
        foreach (var pool in pools)
        {
            poolDictionary[pool.tag] = new Queue<GameObject>();
            for (int i = 0; i < pool.size; i++) CreateNewObject(pool);
            int free = poolDictionary[pool.tag].Count;
            if (free == 0) Log.Error(pool.tag + INFO);
            else if (free != pool.size) Log.Error(pool.tag + "에 ReturnToPool이 중복됩니다");
        }
    }

    public static GameObject SpawnFromPool(string tag, Vector3 position) =>
        Required._SpawnFromPool(tag, position, 0f);

    public static GameObject SpawnFromPool(string tag, Vector3 position, float rotation) =>
        Required._SpawnFromPool(tag, position, rotation);

    public static T SpawnFromPool<T>(string tag, Vector3 position) where T : class =>
        SpawnFromPool<T>(tag, position, 0f);

    public static T SpawnFromPool<T>(string tag, Vector3 position, float rotation) where T : class
    {
        var obj = Required._SpawnFromPool(tag, position, rotation);
        if (obj.GetComponent<T>() is { } component) return component;
        obj.SetActive(false);
        throw new InvalidOperationException("Component not found");
    }

    /// <summary>Every object of the pool, free or in use, in the pooler's order.</summary>
    public static List<GameObject> GetAllPools(string tag)
    {
        var pooler = Required;
        if (!pooler.poolDictionary.ContainsKey(tag)) throw NoPool(tag);
        return pooler.spawnObjects.FindAll(o => o.Name == tag && !o.IsDestroyed);
    }

    public static List<T> GetAllPools<T>(string tag) where T : class
    {
        var objects = GetAllPools(tag);
        if (objects.Count > 0 && objects[0].GetComponent<T>() == null)
            throw new InvalidOperationException("Component not found");
        return objects.ConvertAll(o => o.GetComponent<T>()!);
    }

    public static void ReturnToPool(GameObject obj)
    {
        var pooler = Required;
        if (!pooler.poolDictionary.TryGetValue(obj.Name, out var queue)) throw NoPool(obj.Name);
        queue.Enqueue(obj);
    }

    private static ObjectPooler Required =>
        instance ?? throw new InvalidOperationException("There is no ObjectPooler in the scene.");

    private static InvalidOperationException NoPool(string tag) => new("Pool with tag " + tag + " doesn't exist.");

    private GameObject _SpawnFromPool(string tag, Vector3 position, float rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue)) throw NoPool(tag);
        // A pooled object destroyed by someone else still returned itself on its way out; it cannot be reused.
        while (queue.Count > 0 && queue.Peek().IsDestroyed) queue.Dequeue();
        if (queue.Count == 0) CreateNewObject(pools.Find(p => p.tag == tag)!);
        if (queue.Count == 0) throw new InvalidOperationException("Pool with tag " + tag + " made an object that did not return to it.");

        var obj = queue.Dequeue();
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    private void CreateNewObject(Pool pool)
    {
        var template = pool.template ?? throw new InvalidOperationException("Pool with tag " + pool.tag + " has no template.");
        var obj = template.Instantiate(Transform);
        obj.Name = pool.tag;
        obj.SetActive(false);   // its own disable handler puts it into the queue
        PlaceAmongChildren(obj);
    }

    /// <summary>Keeps the objects of one pool together among the pooler's children, each new one at the end of its group.</summary>
    private void PlaceAmongChildren(GameObject obj)
    {
        var children = GameObject.Children;
        int index = children.Count - 1;
        bool passedSame = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == obj.Name) passedSame = true;
            else if (passedSame) { index = i; break; }
        }
        obj.Transform.SetSiblingIndex(index);
        spawnObjects.Insert(Math.Min(index, spawnObjects.Count), obj);
    }
}
