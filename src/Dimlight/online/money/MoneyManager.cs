/*
 * Holds the player's currency amounts in memory and mirrors them as decimal text in the save
 * store. Awake loads each configured name once; after that, reads come from the dictionary and
 * changes go through Store, which updates memory, save and listeners in that order. The public
 * methods check the name and the range first, so Store itself checks nothing. The name list must
 * be filled before Awake runs, since names missing from the dictionary are refused by the set,
 * increase, decrease and single reset calls.
 */
using System.Globalization;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// Named currencies, each an unsigned 64-bit amount kept in the save store under its name +
/// "Amount". Every change is saved first and then announced by <see cref="MoneyAmountUpdated"/>.
/// An amount that is negative or would overflow is refused with a log line, never wrapped.
/// </summary>
public sealed class MoneyManager : SceneSingleton<MoneyManager>
{
    public delegate void MoneyAmountEvent(string moneyName, ulong moneyAmount, bool showMotion, float motionDelay, float motionDuration);
    public delegate void MoneyActionEvent();

    public bool _isDetailLogEnabled;
    public event MoneyAmountEvent? MoneyAmountUpdated;
    public event MoneyActionEvent? DataPrepared;
    /// <summary>The currencies; names must be unique.</summary>
    public List<string> moneyNameList = new();

    /// <summary>
    /// The working copy of the amounts, keyed by exact, case-sensitive name.
    /// </summary>
    private Dictionary<string, ulong> moneyDataList = new();
    private bool isDataPrepared;

    public bool IsDataPrepared => isDataPrepared;

    /// <summary>
    /// Builds the save key, so "Gold" is kept under "GoldAmount". Changing the suffix would make
    /// existing saves look new and start at 0.
    /// </summary>
    public static string SaveKey(string moneyName) => moneyName + "Amount";

    protected override void Awake()
    {
        moneyDataList = new Dictionary<string, ulong>();
        var save = Engine.Save;
        foreach (var name in moneyNameList)
        {
            var key = SaveKey(name);
            ulong amount = 0;
            if (!save.HasKey(key)) save.SetString(key, "0");
            else if (!ulong.TryParse(save.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out amount))
            {
                // The save file is the user's to edit; an unreadable amount starts again from 0.
                Log.Warning($"> {nameof(MoneyManager)} / Awake / {key} '{save.GetString(key)}' is not an amount; 0 is used");
                save.SetString(key, "0");
            }
            moneyDataList.Add(name, amount); // a name listed twice throws here and stops the loading
        }
        // Set before the event, which is raised during Awake; code that subscribes later has
        // missed it and should look at IsDataPrepared instead.
        isDataPrepared = true;
        DataPrepared?.Invoke();
    }

    /// <summary>The amount of a configured currency; throws <see cref="KeyNotFoundException"/> for any other name.</summary>
    public ulong GetMoneyAmount(string moneyName)
    {
        var amount = moneyDataList[moneyName];
        Log.Info($"> {nameof(MoneyManager)} / GetMoneyAmount / Name: {moneyName}, Amount: {amount}");
        return amount;
    }

    public void SetMoneyAmount(string moneyName, ulong moneyAmount)
    {
        if (!Exists("SetMoneyAmount", moneyName)) return;
        Detail($"> {nameof(MoneyManager)} / SetMoneyAmount / Name: {moneyName}, Amount: {moneyAmount}");
        Store(moneyName, moneyAmount, false, 0f, 0.5f);
    }

    public void SetMoneyAmount(string moneyName, int moneyAmount)
    {
        // Without this test the cast below would wrap: -1 would become 18446744073709551615.
        if (moneyAmount < 0)
        {
            Log.Error($"> {nameof(MoneyManager)} / SetMoneyAmount / Name: {moneyName}, Amount: {moneyAmount} is below zero and is refused");
            return;
        }
        // The cast also picks the ulong overload; passing the int unchanged would call this method
        // again without end.
        SetMoneyAmount(moneyName, (ulong)moneyAmount);
    }

    /// <returns>The new amount, or 0 when refused.</returns>
    public ulong IncreaseMoneyAmount(string moneyName, int increaseAmount, bool showMotion, float motionDelay, float motionDuration)
    {
        if (!Exists("IncreaseMoneyAmount", moneyName)) return 0;
        var amount = moneyDataList[moneyName];
        // The sign is tested first, so the cast only sees values from 0 up. The limit is found by
        // subtraction because the sum itself could wrap: with 5 left below the maximum, an
        // increase of 10 is refused and one of 5 passes.
        if (increaseAmount < 0 || amount > ulong.MaxValue - (ulong)increaseAmount)
        {
            Log.Error($"> {nameof(MoneyManager)} / IncreaseMoneyAmount / Name: {moneyName}, Increase: {increaseAmount} is refused: an increase is never negative and never overflows {amount}");
            // Only the return value is 0 here; the stored amount is unchanged and no event is
            // raised.
            return 0;
        }
        amount += (ulong)increaseAmount;
        Detail($"> {nameof(MoneyManager)} / IncreaseMoneyAmount / Name: {moneyName}, Increase: {increaseAmount}, Amount: {amount}");
        Store(moneyName, amount, showMotion, motionDelay, motionDuration);
        return amount;
    }

    /// <returns>The new amount, or 0 when refused.</returns>
    public ulong DecreaseMoneyAmount(string moneyName, int decreaseAmount, bool showMotion, float motionDelay, float motionDuration)
    {
        if (!Exists("DecreaseMoneyAmount", moneyName)) return 0;
        var amount = moneyDataList[moneyName];
        // Tested before subtracting, since an unsigned amount below zero would wrap to a huge one.
        // Spending everything is allowed: 100 less 100 stores 0 and returns 0, the same value a
        // refusal returns, so callers should not read 0 alone as failure.
        if (decreaseAmount < 0 || amount < (ulong)decreaseAmount)
        {
            Log.Info($"> {nameof(MoneyManager)} / DecreaseMoneyAmount / Name: {moneyName} is not enough to decrease: {decreaseAmount}");
            return 0;
        }
        amount -= (ulong)decreaseAmount;
        Detail($"> {nameof(MoneyManager)} / DecreaseMoneyAmount / Name: {moneyName}, Decrease: {decreaseAmount}, Amount: {amount}");
        Store(moneyName, amount, showMotion, motionDelay, motionDuration);
        return amount;
    }

    public void ResetMoneyAmount(string moneyName)
    {
        if (!Exists("ResetMoneyAmount", moneyName)) return;
        Detail($"> {nameof(MoneyManager)} / ResetMoneyAmount / Name: {moneyName}");
        Store(moneyName, 0, false, 0f, 0.5f);
    }

    /// <summary>
    /// Raises one update event per currency. A listener must not add or remove names meanwhile, as
    /// changing the list during the loop throws.
    /// </summary>
    public void ResetAllMoneyAmount()
    {
        Detail($"> {nameof(MoneyManager)} / ResetAllMoneyAmount");
        foreach (var name in moneyNameList) Store(name, 0, false, 0f, 0.5f);
    }

    private bool Exists(string operation, string moneyName)
    {
        if (moneyDataList.ContainsKey(moneyName)) return true;
        Log.Info($"> {nameof(MoneyManager)} / {operation} / Name: {moneyName} is not exist! Please set money data");
        return false;
    }

    /// <summary>
    /// The single place where an amount changes after loading. The dictionary is written before the
    /// event, so a listener calling GetMoneyAmount gets the new amount; the motion values are only
    /// passed on to listeners.
    /// </summary>
    private void Store(string moneyName, ulong amount, bool showMotion, float motionDelay, float motionDuration)
    {
        moneyDataList[moneyName] = amount;
        Engine.Save.SetString(SaveKey(moneyName), amount.ToString(CultureInfo.InvariantCulture));
        MoneyAmountUpdated?.Invoke(moneyName, amount, showMotion, motionDelay, motionDuration);
    }

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
