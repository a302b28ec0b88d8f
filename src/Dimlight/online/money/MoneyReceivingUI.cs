/*
 * Takes coins from a pool, places them at random inside a disc around the start point and sends
 * each to the target. Positions are copied when set, so later movement of a transform has no
 * effect until a position is set again. The coins of the latest throw are kept in a list so that
 * they can be stopped early.
 */
using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>Throws coin icons from a start point, scattered around it, that fly to a target point.</summary>
public sealed class MoneyReceivingUI : Component
{
    public bool _isDetailLogEnabled;
    public RewardPooler? rewardPooler;
    public Transform? _defaultStartTransform;
    public Transform? _defaultTargetTransform;
    public float _defaultRadius = 100f;
    public int _maxThrowCount = 100;

    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private readonly List<RewardItem> rewardItemList = new();

    public IReadOnlyList<RewardItem> RewardItems => rewardItemList;
    public Vector3 StartPosition => _startPosition;
    public Vector3 TargetPosition => _targetPosition;

    protected override void Awake()
    {
        if (_defaultStartTransform != null) _startPosition = _defaultStartTransform.Position;
        if (_defaultTargetTransform != null) _targetPosition = _defaultTargetTransform.Position;
    }

    public void SetReceivingPosition(Transform startTransform, Transform? targetTransform)
    {
        _startPosition = startTransform.Position;
        // Without a given target the default transform is read afresh; if that is missing too, the
        // previous target stays.
        var target = targetTransform ?? _defaultTargetTransform;
        if (target != null) _targetPosition = target.Position;
    }

    public void SetReceivingPosition(Vector3 startPosition, Vector3? targetPosition = null)
    {
        _startPosition = startPosition;
        // Unlike the transform overload, a missing target here keeps the last one and does not
        // return to the default transform.
        if (targetPosition is { } t) _targetPosition = t;
    }

    public void ThrowMoney(int quantity, float radius = -1f, float scaleDurationMin = 0.5f, float scaleDurationMax = 1f, float moveDuration = 0.45f)
    {
        Detail($"> {nameof(MoneyReceivingUI)} / ThrowMoney / quantity: {quantity}");
        // Caps the coins taken from the pool: 250 with a maximum of 100 throws 100. Zero or a
        // negative quantity throws none but still empties the list below.
        if (quantity > _maxThrowCount)
        {
            quantity = _maxThrowCount;
            Detail($"> {nameof(MoneyReceivingUI)} / ThrowMoney / quantity is greater than max count! quantity is changed: {_maxThrowCount}");
        }
        if (rewardPooler == null)
        {
            Log.Warning($"> {nameof(MoneyReceivingUI)} / ThrowMoney / no coin pool; nothing is thrown");
            return;
        }
        // Exactly -1 means the default radius; any other value, even another negative one, is used
        // as given.
        if (radius == -1f) radius = _defaultRadius;
        // Forgets the earlier coins without stopping them, so StopThrow reaches only the latest
        // throw.
        rewardItemList.Clear();
        for (var i = 0; i < quantity; i++)
        {
            var coin = rewardPooler.GetObject();
            var angle = GameRandom.Range(0f, MathF.Tau);
            // The square root spreads coins evenly over the disc's area; without it they would
            // crowd the centre. A draw of 0.25 with radius 100 gives 50, and the disc inside half
            // the radius holds just a quarter of the area.
            var distance = MathF.Sqrt(GameRandom.Value) * radius;
            coin.GameObject.Transform.Position = _startPosition + new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            coin.Throw(_targetPosition, scaleDurationMin, scaleDurationMax, moveDuration);
            rewardItemList.Add(coin);
        }
    }

    /// <summary>Stops the coins of the last throw and returns them to the pool at once.</summary>
    public void StopThrow()
    {
        foreach (var coin in rewardItemList) coin.DestroyRewardItem();
        // Emptied so that a second call does not return the same coins to the pool again.
        rewardItemList.Clear();
    }

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
