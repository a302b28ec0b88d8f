using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

/// <summary>
/// The upgrade panel, opened from the lobby and the finish page: the four abilities with their
/// level bars, the chosen ability's description and cost, the upgrade button with its confirmation
/// and the help panel. It also keeps the upgrade alert icon on whenever the purse covers a next level.
/// </summary>
public sealed class AbilityUI : SceneSingleton<AbilityUI>
{
    private const string Owner = nameof(AbilityUI);
    public const string Passive = "passive", Active = "active", Survivor = "survivor", Coin = "coin";
    /// <summary>The abilities in the order of their buttons.</summary>
    public static readonly string[] AbilityNames = [Passive, Active, Survivor, Coin];
    /// <summary>The order in which the alert looks for an affordable upgrade.</summary>
    private static readonly string[] AlertOrder = [Coin, Survivor, Passive, Active];

    /// <summary>One ability's widgets on the panel.</summary>
    public sealed class AbilityParts
    {
        public CanvasGroup? buttonCG;
        public CanvasGroup? levelCG;
        public CanvasGroup? bgCG;
        public CanvasGroup? iconCG;
        public Image? levelImg;
        public Label? levelText;
    }

    // Settings (set on the scene object).
    public AbilityParts passiveAbility = new(), activeAbility = new(), survivorAbility = new(), coinAbility = new();
    public CanvasGroup? abilityItemDescCG;
    public Label? abilityItemDescText;
    public Button? upgradeButton;
    public Image? upgradeButtonImg;
    public CoinUI? costCoinUI;
    public GameObject? upgradeConfirmPanel;
    public GameObject? helpPanel;
    public Label? helpText;
    public CanvasGroup? alertIcon;
    public List<Component> animatorList = [];

    // State.
    public CanvasGroup? canvasGroup;
    public string currentAbilityName = "";
    public bool isEnableUpgrade;
    public int needCoinCount;

    private AbilityManager? _abilities;
    private VeskManager? _vesk;
    private LanguageManagerType? _language;

    public bool IsShow => canvasGroup is { Alpha: >= 1f };

    public AbilityParts PartsOf(string name) => name switch
    {
        Passive => passiveAbility,
        Active => activeAbility,
        Survivor => survivorAbility,
        Coin => coinAbility,
        _ => throw new ArgumentException($"Unknown ability \"{name}\".", nameof(name)),
    };

    protected override void Awake()
    {
        foreach (var name in AbilityNames)
        {
            var p = PartsOf(name);
            if (p.buttonCG == null || p.levelCG == null || p.bgCG == null || p.iconCG == null || p.levelImg == null || p.levelText == null)
                throw new InvalidOperationException($"{Owner} on '{Name}' needs the button, level, background and icon groups, level bar and level text of \"{name}\".");
        }
        if (abilityItemDescCG == null || abilityItemDescText == null || upgradeButton == null || upgradeButtonImg == null || costCoinUI == null
            || upgradeConfirmPanel == null || helpPanel == null || helpText == null || alertIcon == null)
            throw new InvalidOperationException($"{Owner} on '{Name}' needs its description, upgrade button, cost label, confirmation and help panels and alert icon.");
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{Owner} on '{Name}' needs a canvas group on its object.");
        if (canvasGroup.Alpha != 1f) Hide();
        else Show();

        _abilities = AbilityManager.instance;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared += UpdateAbilityItem;
            _abilities.AbilityItemChanged += UpdateAbilityItem;
            _abilities.CoinCountUpdated += CheckUpgradeAlert;
        }
        else GameLog.Warning(Owner, "Awake", "no ability manager in the scene; nothing can be upgraded");
        _vesk = VeskManager.instance;
        if (_vesk != null) _vesk.PageShowEvent += ShowPage;
        else GameLog.Warning(Owner, "Awake", "no app shell in the scene; the alert icon follows the purse only");
        // The description and help are built from language texts: rebuild them in a new language.
        _language = LanguageManagerType.instance;
        if (_language != null) _language.LanguageChanged += OnLanguageChanged;

        DisactiveAbilityButton();
        OnClickCloseHelpButton();
    }

    protected override void OnDestroy()
    {
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared -= UpdateAbilityItem;
            _abilities.AbilityItemChanged -= UpdateAbilityItem;
            _abilities.CoinCountUpdated -= CheckUpgradeAlert;
        }
        if (_vesk != null) _vesk.PageShowEvent -= ShowPage;
        if (_language != null) _language.LanguageChanged -= OnLanguageChanged;
        if (GameObject.Engine is { } e) e.Tweens.KillTarget(this);
    }

    /// <summary>True once the manager has built the four abilities from the sheets.</summary>
    private bool Built => _abilities is { abilityItemList.Count: > 0 };

    public void Show()
    {
        foreach (var animator in animatorList) animator.Enabled = true;
        canvasGroup!.Show();
        foreach (var name in AbilityNames) PartsOf(name).iconCG!.IgnoreParentGroups = true;
    }

    public void Hide()
    {
        upgradeConfirmPanel!.SetActive(false);
        canvasGroup!.Hide();
        foreach (var name in AbilityNames) PartsOf(name).iconCG!.IgnoreParentGroups = false;
        foreach (var animator in animatorList) animator.Enabled = false;
        DisactiveAbilityButton();
    }

    /// <summary>Clears the selection: no description, no cost, every ability dimmed, the upgrade button off.</summary>
    private void DisactiveAbilityButton()
    {
        abilityItemDescCG!.Alpha = 0f;
        upgradeButton!.Interactable = false;
        foreach (var name in AbilityNames)
        {
            var p = PartsOf(name);
            p.buttonCG!.Alpha = 0.5f;
            p.levelCG!.Alpha = 0.6f;
        }
        currentAbilityName = "";
        upgradeButtonImg!.Color = Color.White;
        costCoinUI!.GameObject.SetActive(false);
    }

    public void OnClickAbilityButton(string AbilityName)
    {
        PartsOf(AbilityName);   // an unknown name is refused before anything changes
        if (AbilityName == currentAbilityName)
        {
            DisactiveAbilityButton();
            return;
        }
        foreach (var name in AbilityNames)
        {
            var p = PartsOf(name);
            bool chosen = name == AbilityName;
            p.buttonCG!.Alpha = chosen ? 1f : 0.5f;
            p.levelCG!.Alpha = chosen ? 1f : 0.6f;
        }
        currentAbilityName = AbilityName;
        SetAbilityInfo();
    }

    /// <summary>The selected ability's description, cost and whether the purse lets it be upgraded now.</summary>
    private void SetAbilityInfo()
    {
        if (currentAbilityName.Length == 0) return;
        if (!Built)
        {
            GameLog.Warning(Owner, "SetAbilityInfo", "the abilities are not built yet; nothing to show");
            upgradeButton!.Interactable = false;
            return;
        }
        var abilities = _abilities!;
        isEnableUpgrade = abilities.CheckMaxAbilityLevel(currentAbilityName);
        abilityItemDescText!.Text = abilities.GetAbilityDescription(currentAbilityName);
        abilityItemDescCG!.Alpha = 1f;
        costCoinUI!.GameObject.SetActive(isEnableUpgrade);
        if (isEnableUpgrade)
        {
            needCoinCount = abilities.GetAbilityCost(currentAbilityName);
            costCoinUI.SetCoinText(needCoinCount, false);
        }
        upgradeButton!.Interactable = isEnableUpgrade && abilities.CoinCount >= needCoinCount;
    }

    public void SetUpgradeButtonColor(Image selectedImg) => upgradeButtonImg!.Color = selectedImg.Color;

    public void OnClickUpgradeButton()
    {
        // The button is off whenever the upgrade cannot be paid; a call from elsewhere is refused the same way.
        if (!upgradeButton!.Interactable)
        {
            GameLog.Warning(Owner, "OnClickUpgradeButton", $"\"{currentAbilityName}\" cannot be upgraded now");
            return;
        }
        upgradeConfirmPanel!.SetActive(true);
    }

    /// <summary>Closes the confirmation without paying.</summary>
    public void OnClickCancelUpgradeButton() => upgradeConfirmPanel!.SetActive(false);

    public void OnClickConfirmUpgradeButton()
    {
        upgradeButton!.Interactable = false;
        upgradeConfirmPanel!.SetActive(false);
        // The purse or the level may have changed since the panel opened: check again before paying.
        if (!Built || currentAbilityName.Length == 0 || !_abilities!.CheckMaxAbilityLevel(currentAbilityName)
            || _abilities.CoinCount < _abilities.GetAbilityCost(currentAbilityName))
        {
            GameLog.Warning(Owner, "OnClickConfirmUpgradeButton", $"\"{currentAbilityName}\" cannot be upgraded now; nothing is paid");
            SetAbilityInfo();
            return;
        }
        string upgraded = currentAbilityName;
        _abilities.UpgradeAbilityLevel(upgraded);
        foreach (var name in AbilityNames) PartsOf(name).bgCG!.Alpha = name == upgraded ? 0.5f : 1f;
    }

    /// <summary>Level texts and bars of the four abilities, then the selection's information again.</summary>
    public void UpdateAbilityItem()
    {
        if (!Built) return;
        foreach (var name in AbilityNames)
        {
            var p = PartsOf(name);
            p.levelText!.Text = _abilities!.GetAbilityLevelText(name);
            float fill = (float)_abilities.GetAbilityLevel(name) / Math.Max(1, _abilities.GetAbilityMaxLevel(name));
            Engine.Tweens.Kill(BarTag(name));
            p.levelImg!.TweenFillAmount(fill, 0.8f).SetEase(Ease.OutQuart).SetTag(BarTag(name));
            p.bgCG!.Alpha = 1f;
        }
        SetAbilityInfo();
    }

    private string BarTag(string name) => InstanceId + "_levelBar_" + name;

    public void ShowPage(PAGE_TYPE pageType)
    {
        if (pageType is PAGE_TYPE.MAIN_LOBBY or PAGE_TYPE.FINISH && _abilities != null)
            CheckUpgradeAlert(_abilities.CoinCount, false);
    }

    /// <summary>The alert icon is on while some ability below its maximum costs no more than <paramref name="count"/>; left alone during a run.</summary>
    public void CheckUpgradeAlert(int count, bool isMotion)
    {
        if (_vesk?.CurrentPageType == PAGE_TYPE.GAME) return;
        alertIcon!.Alpha = 1f;
        if (!Built)
        {
            alertIcon.Alpha = 0f;
            return;
        }
        foreach (var name in AlertOrder)
            if (_abilities!.CheckMaxAbilityLevel(name) && _abilities.GetAbilityCost(name) <= count)
                return;
        alertIcon.Alpha = 0f;
    }

    public void OnClickHelpButton()
    {
        helpText!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}",
            RunLinks.Text("AbilityHelp_0"), RunLinks.Text("AbilityHelp_1"), RunLinks.Text("AbilityHelp_2"));
        helpPanel!.SetActive(true);
    }

    public void OnClickCloseHelpButton() => helpPanel!.SetActive(false);

    private void OnLanguageChanged()
    {
        SetAbilityInfo();
        if (helpPanel!.ActiveSelf) OnClickHelpButton();
    }

    /// <summary>Nothing to reset: the panel's state lives in the ability manager.</summary>
    public void Reset() { }
}
