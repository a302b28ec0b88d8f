using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>
/// The coin icons of the coin fly. Idle coins wait inactive under the pool; a coin in flight lives
/// under <see cref="parentObject"/>. The pool grows when it runs dry and never shrinks.
/// </summary>
public sealed class RewardPooler : Component
{
    public Sprite? rewardIconSprite;
    public float rewardObjectSize = 48f;
    public Color[] rewardColorList = [Color.White];
    public int _objectPoolCreationQuantity = 1;
    public Transform? parentObject;
    public ObjectTemplate? rewardItemTemplate;

    private readonly Queue<RewardItem> poolingObjectQueue = new();

    public int IdleCount => poolingObjectQueue.Count;

    protected override void Start()
    {
        for (var round = 0; round < _objectPoolCreationQuantity; round++)
            foreach (var color in rewardColorList) Return(Create(color));
    }

    public RewardItem GetObject()
    {
        var item = poolingObjectQueue.Count > 0
            ? poolingObjectQueue.Dequeue()
            : Create(rewardColorList.Length > 0 ? rewardColorList[GameRandom.Range(0, rewardColorList.Length)] : Color.White);
        item.IsPooled = false;
        item.GameObject.SetParent((parentObject ?? GameObject.Transform).GameObject, worldPositionStays: false);
        item.GameObject.SetActive(true);
        return item;
    }

    public void ReturnObject(RewardItem item)
    {
        if (item.IsPooled) return; // already back: queueing it twice would hand it out twice
        Return(item);
    }

    private void Return(RewardItem item)
    {
        item.GameObject.SetActive(false);
        item.GameObject.SetParent(GameObject, worldPositionStays: false);
        item.IsPooled = true;
        poolingObjectQueue.Enqueue(item);
    }

    private RewardItem Create(Color color)
    {
        if (rewardItemTemplate == null) throw new InvalidOperationException($"{nameof(RewardPooler)} has no coin template.");
        var go = rewardItemTemplate.Instantiate(GameObject.Transform);
        var item = go.GetComponent<RewardItem>() ?? throw new InvalidOperationException($"The coin template '{rewardItemTemplate.Name}' has no {nameof(RewardItem)}.");
        item.Init(this, rewardIconSprite, color, rewardObjectSize);
        go.SetActive(false);
        return item;
    }
}
