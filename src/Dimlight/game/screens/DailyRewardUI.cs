/*
 * Runs the choice of one reward between two days. Awake checks and wires the widgets and Start
 * subscribes to the game's events; after that Show draws the offers through SetBoxItemListUI and
 * DrawOffers, SelectBoxItem decides whether the picked one may be confirmed, and
 * OnClickConfirmButton grants it and schedules CompleteConfirm, which closes the panel and starts
 * the next day. An offer, its cell and its entry in each widget list share one index. The
 * scheduled call carries a tag through which a pause holds it and any close cancels it.
 */
using Dimlight.Foundation.Links;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The daily reward after a cleared day: three offers (passives on a passive day, else a coin and two
/// actives), of which the player picks one that can be taken and confirms it; 0.5 s later the panel
/// closes and the next-day sequence starts. The panel does not pause the run (play has ended with the
/// day); a pause from elsewhere holds the pending hand-over until the resume.
/// </summary>
public sealed class DailyRewardUI : SceneSingleton<DailyRewardUI>, IDailyRewardPanel
{
    private const string Owner = nameof(DailyRewardUI);
    public const int OfferCount = 3;
    public const float ConfirmDelay = 0.5f;
    /// <summary>Draws of one offer, and whole passive rounds, before the sheets are taken to be unable to give them.</summary>
    public const int MaxDraws = 200;

    // Settings (set on the scene object).
    [Composed] public CanvasGroup? canvasGroup;
    /// <summary>
    /// Only the opacity is changed here; the message itself is set where the widget is built.
    /// </summary>
    [Composed] public CanvasGroup? alertMessageCG;
    [Composed] public Label? itemDescText;
    /// <summary>
    /// This list and the five widget lists below are parallel, one entry per cell, and Awake
    /// refuses any length other than OfferCount.
    /// </summary>
    [Composed] public List<Button> itemButtonList = new();
    [Composed] public List<Image> itemBlockList = new();
    [Composed] public List<Image> itemBackImgList = new();
    [Composed] public List<ImageFrameAnimator> itemBackAnimatorList = new();
    [Composed] public List<Image> itemImgList = new();
    [Composed] public List<ImageFrameAnimator> itemAnimatorList = new();
    [Composed] public Button? confirmButton;

    // State.
    public List<BoxItem> boxItemList = new();
    /// <summary>
    /// Null means nothing can be confirmed. It is cleared on confirming while the index below keeps
    /// its value, so test this field to learn whether a choice is pending.
    /// </summary>
    public BoxItem? selectedItem;
    public int selectedItemIndex = -1;
    /// <summary>
    /// The latest draw, kept even when it was rejected as a duplicate; null when the bag gave
    /// nothing.
    /// </summary>
    public BoxItem? ranItem;
    /// <summary>
    /// Tells that passives were tried, not that they are on offer: it stays true when the draw
    /// falls back to a coin and actives.
    /// </summary>
    public bool isPassiveBox;
    /// <summary>
    /// True once a set of offers has been accepted; it ends the passive rounds and decides whether
    /// the fallback draw is needed.
    /// </summary>
    public bool isCheck;

    private IGameLifecycle? _lifecycle;
    private GamePlayManager? _run;

    /// <summary>
    /// Read from the group's opacity and not from a separate flag, so a missing or partly faded
    /// group counts as closed.
    /// </summary>
    public bool IsShow => canvasGroup is { Alpha: >= 1f };
    private string ConfirmTag => StepTags.Of(this, "CompleteConfirm");

    protected override void Awake()
    {
        if (canvasGroup == null || alertMessageCG == null || itemDescText == null || confirmButton == null)
            throw new InvalidOperationException($"{Owner} on '{Name}' needs its panel, alert, description and confirm button.");
        // A wrong count is caught here, at start-up, because later code indexes all six lists up
        // to OfferCount without checking.
        foreach (var n in new[] { itemButtonList.Count, itemBlockList.Count, itemBackImgList.Count, itemBackAnimatorList.Count, itemImgList.Count, itemAnimatorList.Count })
            if (n != OfferCount)
                throw new InvalidOperationException($"{Owner} on '{Name}' needs {OfferCount} offer cells with a button, cover, background and icon each.");
        for (int i = 0; i < OfferCount; i++)
        {
            // Each listener needs its own copy. A for loop has one variable shared by all its
            // lambdas, so capturing i would make each button pass 3, which SelectBoxItem ignores
            // as out of range.
            int index = i;
            itemButtonList[i].OnClick.AddListener(() => SelectBoxItem(index));
        }
        confirmButton.OnClick.AddListener(OnClickConfirmButton);
        Close();
    }

    protected override void Start()
    {
        _lifecycle = Links.Required<IGameLifecycle>(this);
        if (_lifecycle != null)
        {
            // Finishing, readying and resetting a run all close the panel, which also drops a
            // hand-over still waiting, so an old confirmation cannot start a day in a new run.
            _lifecycle.GameFinished += Hide;
            _lifecycle.GamePaused += PauseGame;
            _lifecycle.GameResumed += ResumeGame;
        }
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayReady += Hide;
            _run.GamePlayFinished += Hide;
            _run.GamePlayReset += Reset;
        }
    }

    protected override void OnDestroy()
    {
        // Uses the references saved in Start, so the handlers are removed from the same objects
        // they were added to. A subscription added there needs its counterpart here.
        if (_lifecycle != null)
        {
            _lifecycle.GameFinished -= Hide;
            _lifecycle.GamePaused -= PauseGame;
            _lifecycle.GameResumed -= ResumeGame;
        }
        if (_run != null)
        {
            _run.GamePlayReady -= Hide;
            _run.GamePlayFinished -= Hide;
            _run.GamePlayReset -= Reset;
        }
        if (Engine != null) Engine.Tweens.Kill(ConfirmTag);
    }

    /// <summary>Makes the offers and opens the panel.</summary>
    public void Show()
    {
        // Must come first: the loop below enables only cells that received an offer, and that
        // depends on the new list's length.
        SetBoxItemListUI();
        for (int i = 0; i < OfferCount; i++)
        {
            itemButtonList[i].Interactable = i < boxItemList.Count;
            itemBlockList[i].Enabled = false;
        }
        itemDescText!.Text = Text("Survival_Reward_Guide");
        // Stays locked until SelectBoxItem accepts an offer.
        confirmButton!.Interactable = false;
        alertMessageCG!.Alpha = 0f;
        selectedItem = null;
        selectedItemIndex = -1;
        canvasGroup!.Show();
        RunLinks.PlayEffect("reward");
    }

    /// <summary>Draws the three offers and shows them in their cells.</summary>
    public void SetBoxItemListUI()
    {
        var passives = PassiveManager.instance;
        // A passive day counts only while some passive can still grow; once all are at their
        // maximum the ordinary offers are used.
        isPassiveBox = IsPassiveDay() && passives != null && !passives.isAllPassiveMaxLevel();
        isCheck = false;
        if (isPassiveBox)
        {
            // Redraws the whole set until at least one passive can be upgraded; the others may
            // still be refused when picked. The first offer of a round takes one draw and the
            // other two at most 200 each, so a round needs up to 401 draws and the whole search up
            // to 80,200.
            for (int round = 0; round < MaxDraws && !isCheck; round++)
            {
                DrawOffers(ITEM_TYPE.Passive);
                isCheck = boxItemList.Any(o => passives!.isEnableUpgrade(o.itemName));
            }
            if (!isCheck)
                GameLog.Error(Owner, "SetBoxItemListUI", "the passive bag gives no passive that can be taken; a coin and actives are offered instead");
        }
        // Reached on ordinary days and after a failed passive search. DrawOffers empties the list
        // first, so no rejected passives remain, and the coin it asks for first can always be
        // confirmed.
        if (!isCheck)
        {
            DrawOffers(null);
            isCheck = true;
        }
        if (boxItemList.Count < OfferCount)
            GameLog.Error(Owner, "SetBoxItemListUI", $"the loot bags give only {boxItemList.Count} different offers");
        // Without shuffling, the coin would always be in the first cell. It has to happen before
        // the cells are filled, since a cell shows the offer at its own index.
        BoxItemManager.ShuffleList(boxItemList);

        var actives = ActiveManager.instance;
        for (int i = 0; i < OfferCount; i++)
        {
            // Both animators are rebound before the check for an offer, so cells left without one
            // are reset as well.
            itemBackAnimatorList[i].Rebind();
            itemAnimatorList[i].Rebind();
            if (i >= boxItemList.Count) continue;
            var offer = boxItemList[i];
            if (offer.itemType == ITEM_TYPE.Coin)
            {
                itemImgList[i].Color = BoxItemManager.instance?.CoinColor ?? Color.White;
                itemAnimatorList[i].Play(BoxItemUI.CoinState);
                continue;
            }
            bool passive = offer.itemType == ITEM_TYPE.Passive;
            itemBackImgList[i].Color = (passive ? passives?.PassiveBackColor : actives?.ActiveBackColor) ?? Color.White;
            // The look is picked at random for variety only. The name must match a state
            // registered by BoxPanels, which builds it with the same BackState call.
            itemBackAnimatorList[i].Play(BoxItemUI.BackState(passive ? BoxItemUI.PassiveBackState : BoxItemUI.ActiveBackState, GameRandom.Range(0, BoxItemUI.BackLooks)));
            itemImgList[i].Color = Color.Black;
            itemAnimatorList[i].Play(offer.itemName);
        }
    }

    /// <summary>Three offers with different ids: passives, or (kind null) a coin and then actives.</summary>
    private void DrawOffers(ITEM_TYPE? kind)
    {
        // Starts afresh on each call, so the list holds only the latest set, and stays empty when
        // there are no loot bags.
        boxItemList.Clear();
        var bags = BoxItemManager.instance;
        if (bags == null)
        {
            GameLog.Warning(Owner, "SetBoxItemListUI", "no loot bags in the scene");
            return;
        }
        while (boxItemList.Count < OfferCount)
        {
            // With no fixed kind the list's length decides: at 0 a coin is drawn, at 1 and 2 an
            // active.
            var drawKind = kind ?? (boxItemList.Count == 0 ? ITEM_TYPE.Coin : ITEM_TYPE.Active);
            BoxItem? found = null;
            for (int n = 0; n < MaxDraws && found == null; n++)
            {
                ranItem = bags.GetRandomBoxItem(drawKind);
                // An empty draw ends the attempts at once. Like 200 duplicates in a row, it leaves
                // found null, and the method returns with the shorter list gathered so far.
                if (ranItem == null) break;
                if (boxItemList.All(o => o.itemName != ranItem.itemName)) found = ranItem;
            }
            if (found == null) return;
            boxItemList.Add(found);
        }
    }

    private static bool IsPassiveDay()
    {
        // Prefers the map's current level and looks one up by the run's day only if the map has
        // none. With no level from either, the day counts as an ordinary one.
        var level = MapManager.instance?.CurrentStageLevel;
        if (level == null && LevelManager.instance is { } levels && GamePlayManager.instance is { } run)
            level = levels.GetCurrentStageLevel(run.CurrentDays);
        return level?.isPassiveDailyRewardItem ?? false;
    }

    /// <summary>Chooses an offer; it can be confirmed when it can be taken, else the alert shows.</summary>
    public void SelectBoxItem(int index)
    {
        if (index < 0 || index >= boxItemList.Count) return;
        selectedItem = boxItemList[index];
        selectedItemIndex = index;
        for (int i = 0; i < OfferCount; i++)
        {
            // The chosen button is locked and the others stay open, so the player can change their
            // mind. With index 1 of three offers, cells 0 and 2 are covered but can be tapped,
            // while cell 1 is uncovered and cannot.
            itemButtonList[i].Interactable = i != index && i < boxItemList.Count;
            itemBlockList[i].Enabled = i != index;
        }
        bool enabled;
        switch (selectedItem.itemType)
        {
            case ITEM_TYPE.Coin:
                enabled = true;
                itemDescText!.Text = Text("Coin_Info");
                break;
            case ITEM_TYPE.Active:
                var actives = ActiveManager.instance;
                // A missing manager counts as a refusal and leaves the description empty; the
                // passive case below does the same.
                enabled = actives?.isEnableAddActive(selectedItem.itemName) ?? false;
                itemDescText!.Text = actives?.GetActiveEffectDescription(selectedItem.itemName) ?? string.Empty;
                break;
            case ITEM_TYPE.Passive:
                var passives = PassiveManager.instance;
                enabled = passives?.isEnableUpgrade(selectedItem.itemName) ?? false;
                // Describes the level the upgrade would lead to, not the one already owned.
                itemDescText!.Text = passives?.GetPassiveEffectDescription(selectedItem.itemName, passives.GetNextLevel(selectedItem.itemName)) ?? string.Empty;
                break;
            default:
                enabled = false;
                break;
        }
        // A refused offer stays selected with its description and the alert showing, but this lock
        // keeps it from being confirmed.
        confirmButton!.Interactable = enabled;
        if (enabled)
        {
            UIClickEventManager.instance?.OnClickButton();
            alertMessageCG!.Alpha = 0f;
        }
        else
        {
            RunLinks.PlayHaptic("Failure");
            RunLinks.PlayEffect("block");
            alertMessageCG!.Alpha = 1f;
        }
    }

    /// <summary>Gives the chosen offer and hands over to the next day 0.5 s later.</summary>
    public void OnClickConfirmButton()
    {
        if (selectedItem == null || selectedItemIndex < 0) return;
        // Locks all choices for the length of the delay, so the selection cannot change once the
        // reward is given.
        foreach (var b in itemButtonList) b.Interactable = false;
        itemBackAnimatorList[selectedItemIndex].Rebind();
        itemAnimatorList[selectedItemIndex].Rebind();
        confirmButton!.Interactable = false;
        RunLinks.PlayHaptic("LightImpact");
        // The reward is granted now, before the delay. Closing the panel during the wait therefore
        // cancels only the step to the next day, and the item or coin is kept.
        switch (selectedItem.itemType)
        {
            case ITEM_TYPE.Coin:
                AbilityManager.instance?.AddCoin();
                break;
            case ITEM_TYPE.Active:
                ActiveManager.instance?.AddActiveItem(selectedItem.itemName);
                RunLinks.PlayEffect("item");
                break;
            case ITEM_TYPE.Passive:
                PassiveManager.instance?.UpgradePassiveLevel(selectedItem.itemName);
                RunLinks.PlayEffect("passive_levelup");
                break;
        }
        // Makes a second call return at the first check, so one choice is not rewarded twice.
        selectedItem = null;
        // Removes an earlier pending call first, so at most one hand-over is waiting under this
        // tag.
        Engine.Tweens.Kill(ConfirmTag);
        Engine.Tweens.DelayedCall(ConfirmDelay, CompleteConfirm).SetTag(ConfirmTag);
    }

    public void CompleteConfirm()
    {
        // Closes before the next-day sequence starts, so the two do not overlap on screen.
        Hide();
        (_run ?? GamePlayManager.instance)?.ShowNextDaysUI();
    }

    public void Hide() => Close();

    /// <summary>A new run: the panel closes with nothing pending.</summary>
    public void Reset() => Close();

    /// <summary>
    /// Has no check for being open, so run events may call it on a hidden panel. Offers and
    /// selection are left as they are, since Show replaces them. The engine test allows the call
    /// from Awake even if no engine is attached yet.
    /// </summary>
    private void Close()
    {
        canvasGroup!.Hide(interactable: false);
        confirmButton!.Interactable = false;
        alertMessageCG!.Alpha = 0f;
        if (Engine != null) Engine.Tweens.Kill(ConfirmTag);
    }

    /// <summary>
    /// Holds only the delayed hand-over, which continues with its remaining time on resume; the
    /// panel stays visible.
    /// </summary>
    private void PauseGame() => Engine.Tweens.Pause(ConfirmTag);

    private void ResumeGame() => Engine.Tweens.Play(ConfirmTag);

    /// <summary>
    /// Localised texts may hold a line break as a backslash followed by n; this turns the two
    /// characters into a real one.
    /// </summary>
    private static string Text(string id) => RunLinks.Text(id).Replace("\\n", "\n");
}
