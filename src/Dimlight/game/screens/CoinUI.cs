using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;

/// <summary>
/// A coin-count label: follows the purse (unless told not to) and counts up or down to a new
/// amount over 0.5 s when the change asks for motion; the icon beside it stays aligned.
/// </summary>
public sealed class CoinUI : Component
{
    // Settings (set on the scene object).
    public Label? CoinCountText;
    public bool ignoreEvent;
    public bool ignoreMotion;
    public Ease ease = Ease.OutQuad;

    // State.
    public int currentCoinCount;

    private AbilityManager? _abilities;

    protected override void Awake()
    {
        if (ignoreEvent) return;
        _abilities = AbilityManager.instance;
        if (_abilities != null) _abilities.CoinCountUpdated += SetCoinText;
        else GameLog.Warning(nameof(CoinUI), "Awake", "no ability manager in the scene; the label shows no purse");
    }

    protected override void Start() => RebuildLayout();

    protected override void OnDestroy()
    {
        if (_abilities != null) _abilities.CoinCountUpdated -= SetCoinText;
        if (GameObject.Engine is { } e) e.Tweens.KillTarget(this);
    }

    public void SetCoinText(int count, bool isMotion)
    {
        if (CoinCountText == null) return;
        Engine.Tweens.KillTarget(this);
        if (isMotion && !ignoreMotion)
        {
            currentCoinCount = int.TryParse(CoinCountText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
            Engine.Tweens.Value(currentCoinCount, count, 0.5f, v => Write((int)MathF.Round(v))).SetEase(ease).SetTarget(this);
            return;
        }
        Write(count);
    }

    private void Write(int count)
    {
        if (CoinCountText == null) return;
        string text = count.ToString(CultureInfo.InvariantCulture);
        if (CoinCountText.Text == text) return;
        CoinCountText.Text = text;
        RebuildLayout();
    }

    private void RebuildLayout()
    {
        if (CoinCountText?.Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }
}
