using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The survivors the character leads, in two cells, as many shown as the "survivor" ability allows:
/// each cell shows its survivor's colour and look; an empty cell the empty-cell colour.
/// </summary>
public sealed class SurvivorListUI : Component
{
    // Settings (set on the scene object).
    public Image[] survivorImgList = [];
    public Animator[] survivorAnimatorList = [];

    // State.
    public Color deactiveColor;
    public int maxSurvivorCount;

    private ISurvivorRoster? _roster;
    private AbilityManager? _abilities;

    /// <summary>The character's survivors; set when the character exists (the cells follow its changes from then on).</summary>
    public ISurvivorRoster? Roster
    {
        get => _roster;
        set
        {
            if (ReferenceEquals(_roster, value)) return;
            if (_roster != null) _roster.SurvivorChanged -= SetSurvivorList;
            _roster = value;
            if (_roster != null) _roster.SurvivorChanged += SetSurvivorList;
            if (IsAwake) SetSurvivorList();
        }
    }

    private bool IsAwake { get; set; }

    protected override void Awake()
    {
        if (survivorAnimatorList.Length != survivorImgList.Length)
            throw new InvalidOperationException($"{nameof(SurvivorListUI)} on '{Name}' needs one animator per cell.");
        if (survivorImgList.Length > 0) deactiveColor = survivorImgList[0].Color;
        _abilities = AbilityManager.instance;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared += UpdateAbilityItem;
            _abilities.AbilityItemChanged += UpdateAbilityItem;
        }
        IsAwake = true;
        UpdateAbilityItem();
    }

    protected override void OnDestroy()
    {
        Roster = null;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared -= UpdateAbilityItem;
            _abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
    }

    /// <summary>Shows as many cells as the "survivor" ability gives slots.</summary>
    public void UpdateAbilityItem()
    {
        maxSurvivorCount = (_abilities ?? AbilityManager.instance)?.GetAbilityValue("survivor") ?? survivorImgList.Length;
        for (int i = 0; i < survivorImgList.Length; i++)
            survivorImgList[i].GameObject.SetActive(i < maxSurvivorCount);
        // A cell shown again starts its animator over: give it its look back.
        if (IsAwake) SetSurvivorList();
    }

    /// <summary>Each cell takes its survivor's colour and look; cells without one the empty-cell colour and look 0.</summary>
    public void SetSurvivorList()
    {
        int count = _roster?.SurvivorCount ?? 0;
        for (int i = 0; i < survivorImgList.Length; i++)
        {
            bool has = i < count;
            survivorImgList[i].Color = has ? _roster!.GetSurvivorColor(i) : deactiveColor;
            survivorAnimatorList[i].SetInteger(HudAnimations.IndexParameter, has ? _roster!.GetSurvivorAnimatorIndex(i) : 0);
        }
    }
}
