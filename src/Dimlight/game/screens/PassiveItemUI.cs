using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The owned passives in five cells, as many shown as the "passive" ability allows: each owned
/// passive in the fixed passive order takes the next cell with its icon and level text; the rest
/// show the empty-cell colour. Also answers the debug buttons that add or raise passives.
/// </summary>
public sealed class PassiveItemUI : Component
{
    // Settings (set on the scene object).
    public Image[] passiveBGList = [];
    public Animator[] passiveBGAnimatorList = [];
    public Animator[] passiveAnimatorList = [];
    public Label[] passiveLevelTextList = [];
    /// <summary>Rebuilt at once after every change, so the cells stand where they belong.</summary>
    public RectTransform? layoutRoot;

    // State.
    public List<string> passiveItemNameList = new();
    public Color disactiveColor;
    public int maxPassiveCount;

    private PassiveManager? _passives;
    private AbilityManager? _abilities;

    protected override void Awake()
    {
        int n = passiveBGList.Length;
        if (passiveBGAnimatorList.Length != n || passiveAnimatorList.Length != n || passiveLevelTextList.Length != n)
            throw new InvalidOperationException($"{nameof(PassiveItemUI)} on '{Name}' needs one background animator, icon animator and level text per cell.");
        if (n > 0) disactiveColor = passiveBGList[0].Color;

        _passives = PassiveManager.instance;
        if (_passives != null) _passives.PassiveItemChanged += SetPassiveItemList;
        else GameLog.Warning(nameof(PassiveItemUI), "Awake", "no passive item manager in the scene");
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
        if (_passives != null) _passives.PassiveItemChanged -= SetPassiveItemList;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared -= UpdateAbilityItem;
            _abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
    }

    /// <summary>Shows as many cells as the "passive" ability gives slots.</summary>
    public void UpdateAbilityItem()
    {
        maxPassiveCount = (_abilities ?? AbilityManager.instance)?.GetAbilityValue("passive") ?? passiveBGList.Length;
        for (int i = 0; i < passiveBGList.Length; i++)
        {
            passiveBGList[i].GameObject.SetActive(i < maxPassiveCount);
            // A cell shown again starts its animators over: give them their looks back.
            passiveBGAnimatorList[i].Play("passive");
            passiveBGAnimatorList[i].SetInteger(HudAnimations.IndexParameter, i % 3);
        }
        SetPassiveItemList();
    }

    /// <summary>Fills the cells from the owned passives, in the passive order.</summary>
    public void SetPassiveItemList()
    {
        passiveItemNameList.Clear();
        var passives = _passives ?? PassiveManager.instance;
        int cell = 0;
        if (passives != null)
        {
            foreach (var item in passives.PassiveItemList)
            {
                if (!item.IsOwned) continue;
                if (cell >= passiveBGList.Length)
                {
                    GameLog.Warning(nameof(PassiveItemUI), "SetPassiveItemList", "no cell left for " + item.itemName);
                    break;
                }
                passiveBGList[cell].Color = passives.PassiveBackColor;
                passiveAnimatorList[cell].Enabled = true;
                passiveAnimatorList[cell].Play(item.itemName);
                passiveLevelTextList[cell].Text = item.GetLevelText();
                passiveItemNameList.Add(item.itemName);
                cell++;
            }
        }
        for (; cell < passiveBGList.Length; cell++)
        {
            passiveBGList[cell].Color = disactiveColor;
            passiveAnimatorList[cell].Rebind();
            passiveLevelTextList[cell].Text = string.Empty;
        }
        if (layoutRoot != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRoot);
    }

    /// <summary>A debug button of a cell: raises the cell's passive, or adds a passive not owned yet.</summary>
    public void OnClickPassiveDebugButton(int index)
    {
        var passives = _passives ?? PassiveManager.instance;
        if (passives == null) return;
        if (index >= 0 && index < passiveItemNameList.Count)
        {
            passives.UpgradePassiveLevel(passiveItemNameList[index]);
            return;
        }
        var notOwned = passives.PassiveItemList.Where(p => !p.IsOwned).ToList();
        if (notOwned.Count == 0)
        {
            GameLog.Warning(nameof(PassiveItemUI), "OnClickPassiveDebugButton", "every passive is owned");
            return;
        }
        // A uniform draw among the passives not owned, as drawing at random until one is found would give.
        var pick = notOwned[GameRandom.Range(0, notOwned.Count)];
        if (!passives.UpgradePassiveLevel(pick.itemName))
            GameLog.Warning(nameof(PassiveItemUI), "OnClickPassiveDebugButton", "no free passive slot for " + pick.itemName);
    }
}
