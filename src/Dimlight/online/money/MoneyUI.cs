/*
 * Shows the amount held for one money name as text and keeps it current. Awake builds the number
 * format and subscribes to MoneyManager's events; InitMoneyAmount then writes the first amount,
 * and UpdateMoneyAmount handles later changes. Both end in SetText, which formats through
 * GetMoneyText and lays the label out again. The format is built once, in Awake, so changing the
 * unit, decimals or comma setting afterwards does not reach the text.
 */
using System.Globalization;
using System.Text;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Localization;

/// <summary>
/// A label that shows one currency of <see cref="MoneyManager"/>, with a K, M or B unit and a set
/// number of decimals for large amounts, counting to a new amount when a change asks for motion.
/// </summary>
public sealed class MoneyUI : Component
{
    public string moneyName = "";
    public MonetaryUnit monetaryUnit;
    public int countUnderPoint;
    public bool useCommaOfThousand;
    public Label? moneyText;

    private RectTransform? rectTransform;
    private string moneyUnit = "";
    private ulong moneyAmount;
    private CanvasGroup? canvasGroup;
    private int countUnit;
    private string monetaryUnitFormat = "{0}";
    private bool isInitialized;
    private Tween _count;

    public string MoneyName => moneyName;
    public ulong MoneyAmount => moneyAmount;

    protected override void Awake()
    {
        // Built before the subscriptions, because an event handler formats text with these fields.
        BuildFormat();
        if (MoneyManager.instance is { } money)
        {
            money.DataPrepared += InitMoneyAmount;
            money.MoneyAmountUpdated += UpdateMoneyAmount;
        }
        else Log.Warning($"> {nameof(MoneyUI)} / Awake / no currency store in the scene; '{moneyName}' shows nothing");
        rectTransform = GameObject.Transform as RectTransform;
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        if (canvasGroup.Alpha > 0f) Show();
        else Hide();
    }

    protected override void Start()
    {
        // Covers data that was ready before Awake subscribed; otherwise the DataPrepared event
        // does the first write.
        if (MoneyManager.instance is { IsDataPrepared: true }) InitMoneyAmount();
    }

    protected override void OnDestroy()
    {
        _count.Kill();
        if (MoneyManager.instance is { } money)
        {
            money.DataPrepared -= InitMoneyAmount;
            money.MoneyAmountUpdated -= UpdateMoneyAmount;
        }
    }

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);

    private void SetShown(bool shown) => canvasGroup?.SetShown(shown);

    public void InitMoneyAmount()
    {
        // Start and DataPrepared can both lead here, and the flag lets only the first one write.
        // Without a store the flag stays unset, so a later call can still succeed.
        if (isInitialized || MoneyManager.instance is not { } money) return;
        isInitialized = true;
        // Written at once, also when it is the 0 the label starts from.
        moneyAmount = money.GetMoneyAmount(moneyName);
        SetText(moneyAmount);
    }

    private void BuildFormat()
    {
        moneyUnit = monetaryUnit switch { MonetaryUnit.Kilo => "K", MonetaryUnit.Million => "M", MonetaryUnit.Billion => "B", _ => "" };
        // Power of ten used to cut decimals in GetMoneyText: 2 decimals give 100, 0 give 1.
        countUnit = (int)Math.Pow(10, countUnderPoint);
        if (countUnderPoint <= 0)
        {
            monetaryUnitFormat = useCommaOfThousand ? "{0:0,0}" : "{0}";
            return;
        }
        // The pattern already holds one '#', so countUnderPoint - 1 more are added: 2 decimals
        // give "{0:0.##}", which drops trailing zeros.
        var pattern = new StringBuilder(useCommaOfThousand ? "{0:#,0.#" : "{0:0.#");
        pattern.Append('#', countUnderPoint - 1).Append('}');
        monetaryUnitFormat = pattern.ToString();
    }

    public string GetMoneyText(ulong amount)
    {
        if (amount == 0) return "0";
        // Amounts below the chosen unit keep factor 0 and are shown in full without a letter: with
        // Million, 999,999 stays a plain number.
        float factor = monetaryUnit switch
        {
            MonetaryUnit.Kilo when amount >= 1_000 => 0.001f,
            MonetaryUnit.Million when amount >= 1_000_000 => 0.000001f,
            MonetaryUnit.Billion when amount >= 1_000_000_000 => 0.000000001f,
            _ => 0f,
        };
        if (factor == 0f) return string.Format(Language.defaultCultureInfo, monetaryUnitFormat, amount);
        // Floor cuts instead of rounding, so the label does not show more than is owned. With
        // Million and 2 decimals, 1,239,000 becomes 123.9, then 123, then "1.23M".
        float scaled = MathF.Floor(amount * factor * countUnit) / countUnit;
        return string.Format(Language.defaultCultureInfo, monetaryUnitFormat, scaled) + moneyUnit;
    }

    public void UpdateMoneyAmount(string name, ulong amount, bool showMotion, float motionDelay, float motionDuration)
    {
        // Names are compared without regard to case, and "all" addresses every label whatever its
        // moneyName.
        var lower = name.ToLowerInvariant();
        if (lower != moneyName.ToLowerInvariant() && lower != "all") return;
        if (amount == moneyAmount) return;
        var from = moneyAmount;
        // Set before the count starts, so MoneyAmount gives the new amount while the text is still
        // moving.
        moneyAmount = amount;
        if (showMotion)
        {
            // Counted in double, and the last step writes the real amount, so amounts beyond the
            // 32-bit range show right.
            _count = Engine.Tweens.Value(0f, 1f, motionDuration, t =>
                {
                    // The difference is taken in double because a falling amount would wrap around
                    // in ulong: from 100 to 40, halfway gives 70.
                    var step = (ulong)Math.Round(from + ((double)amount - from) * t);
                    SetText(t >= 1f ? amount : step);
                })
                .SetDelay(motionDelay).SetEase(Ease.InQuad).SetUpdate(true).SetTarget(this)
                .OnComplete(() => SetText(amount));
            return;
        }
        SetText(amount);
        // SetText has laid out the label itself; a parent that fits its size to its content has to
        // follow after that.
        if (rectTransform?.Parent is RectTransform parent && parent.GameObject.GetComponent<ContentSizeFitter>() != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    private void SetText(ulong amount)
    {
        if (moneyText == null) return;
        moneyText.Text = GetMoneyText(amount);
        if (rectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
    }
}
