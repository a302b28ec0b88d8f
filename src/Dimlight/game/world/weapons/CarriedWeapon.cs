using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

/// <summary>
/// A weapon the character carries: its trigger area (switched on while at least one of its item is
/// held) records the targets inside it, and each use of its item acts on them and spends one item.
/// It hears the active item manager's three events and reacts only to its own item name.
/// Targets that were destroyed while inside the area are skipped when it is used.
/// </summary>
public abstract class CarriedWeapon : Component, ITriggerEnter2D, ITriggerExit2D
{
    // Settings.
    public Collider2D? area;
    public Animator? animator;

    protected readonly List<GameObject> triggerList = new();
    protected int itemCount;
    private ActiveManager? actives;

    public IReadOnlyList<GameObject> TriggerList => triggerList;
    public int ItemCount => itemCount;

    /// <summary>The item id this weapon answers to.</summary>
    public abstract string ItemName { get; }

    /// <summary>The tags of what it can hit.</summary>
    protected abstract IReadOnlyCollection<string> TargetTags { get; }

    protected Vector2 PlanarPosition => new(Transform.Position.X, Transform.Position.Y);

    protected override void Awake()
    {
        if (area != null) area.Enabled = false;
        actives = ActiveManager.instance;
        if (actives != null)
        {
            actives.activeItemAdded += AddItem;
            actives.activeItemUsed += UseItem;
            actives.activeItemReset += Reset;
        }
        else GameLog.Warning(GetType().Name, "Awake", "no active item manager in the scene; the weapon is never armed");
    }

    protected override void OnDestroy()
    {
        if (actives == null) return;
        actives.activeItemAdded -= AddItem;
        actives.activeItemUsed -= UseItem;
        actives.activeItemReset -= Reset;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (!TargetTags.Contains(go.Tag) || triggerList.Contains(go)) return;
        triggerList.Add(go);
    }

    public void OnTriggerExit2D(Collider2D other) => triggerList.Remove(other.GameObject);

    public void AddItem(string name)
    {
        if (name != ItemName) return;
        itemCount++;
        if (area != null && !area.Enabled) area.Enabled = true;
    }

    public void UseItem(string name)
    {
        if (name != ItemName) return;
        triggerList.RemoveAll(IsGone);
        Use();
    }

    /// <summary>The weapon's own effect; it calls <see cref="SpendItem"/> once the item is used up.</summary>
    protected abstract void Use();

    protected void SpendItem()
    {
        itemCount = Math.Max(0, itemCount - 1);
        if (itemCount == 0 && area != null) area.Enabled = false;
    }

    public virtual void Reset()
    {
        triggerList.Clear();
        itemCount = 0;
        if (area != null) area.Enabled = false;
    }

    protected static bool IsGone(GameObject go) => go.IsDestroyed || go.IsDestroyPending;

    protected static float PlanarDistance(Vector2 from, GameObject to) =>
        Vector2.Distance(from, new Vector2(to.Transform.Position.X, to.Transform.Position.Y));

    /// <summary>Whether a monster stands in the character's main light.</summary>
    protected static bool IsLit(GameObject go) => go.GetComponent<ILitMonster>() is { IsVisible: true };
}
