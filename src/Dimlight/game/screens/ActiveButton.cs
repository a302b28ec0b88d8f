using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;

/// <summary>
/// The row of active-item buttons: one per possible active slot, as many shown as the "active"
/// ability allows. An added item goes into the first empty button; pressing a button while the run
/// plays uses its item and empties it. A button is interactable exactly while it holds an item.
/// </summary>
public sealed class ActiveButton : Component
{
    // Settings (set on the scene object).
    public Button[] itemButtonList = [];
    public Animator[] itemBGAnimatorList = [];
    public Animator[] itemAnimatorList = [];

    /// <summary>The item id each button holds; the empty text for none.</summary>
    public string[] activeItemList = [];

    private ActiveManager? _actives;
    private AbilityManager? _abilities;

    protected override void Awake()
    {
        if (itemBGAnimatorList.Length != itemButtonList.Length || itemAnimatorList.Length != itemButtonList.Length)
            throw new InvalidOperationException($"{nameof(ActiveButton)} on '{Name}' needs one background and one icon animator per button.");
        activeItemList = Enumerable.Repeat(string.Empty, itemButtonList.Length).ToArray();
        foreach (var b in itemButtonList) b.Interactable = false;

        _actives = ActiveManager.instance;
        if (_actives != null)
        {
            _actives.activeItemAdded += AddActiveItem;
            _actives.activeItemReset += Reset;
        }
        else GameLog.Warning(nameof(ActiveButton), "Awake", "no active item manager in the scene");
        _abilities = AbilityManager.instance;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared += UpdateAbilityItem;
            _abilities.AbilityItemChanged += UpdateAbilityItem;
        }
        UpdateAbilityItem();
    }

    protected override void OnDestroy()
    {
        if (_actives != null)
        {
            _actives.activeItemAdded -= AddActiveItem;
            _actives.activeItemReset -= Reset;
        }
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared -= UpdateAbilityItem;
            _abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
    }

    /// <summary>Shows as many buttons as the "active" ability gives slots.</summary>
    public void UpdateAbilityItem()
    {
        int slots = (_abilities ?? AbilityManager.instance)?.GetAbilityValue("active") ?? itemButtonList.Length;
        for (int i = 0; i < itemButtonList.Length; i++)
        {
            itemButtonList[i].GameObject.SetActive(i < slots);
            // A cell shown again starts its animators over: give them their looks back.
            itemBGAnimatorList[i].Play("active");
            itemBGAnimatorList[i].SetInteger(HudAnimations.IndexParameter, i);
            if (activeItemList.Length > i && activeItemList[i].Length > 0) itemAnimatorList[i].Play(activeItemList[i]);
        }
    }

    /// <summary>The first empty button takes the item.</summary>
    public void AddActiveItem(string name)
    {
        for (int i = 0; i < itemButtonList.Length; i++)
        {
            if (itemButtonList[i].Interactable) continue;
            itemButtonList[i].Interactable = true;
            itemAnimatorList[i].Play(name);
            activeItemList[i] = name;
            return;
        }
        GameLog.Warning(nameof(ActiveButton), "AddActiveItem", "no empty button for " + name);
    }

    /// <summary>Uses the item of a button; only while the run plays.</summary>
    public void OnClickActiveButton(int index)
    {
        if (GamePlayManager.instance is not { IsPlaying: true }) return;
        if (index < 0 || index >= itemButtonList.Length)
        {
            GameLog.Warning(nameof(ActiveButton), "OnClickActiveButton", "no button " + index);
            return;
        }
        if (activeItemList[index].Length == 0) return;
        ActiveManager.instance?.UseActiveItem(activeItemList[index]);
        Empty(index);
    }

    /// <summary>Every button empty.</summary>
    public void Reset()
    {
        for (int i = 0; i < itemButtonList.Length; i++) Empty(i);
    }

    private void Empty(int index)
    {
        itemButtonList[index].Interactable = false;
        itemAnimatorList[index].Rebind();
        activeItemList[index] = string.Empty;
    }
}
