using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.Utils;

namespace KESTOV.Game.UI.RankUI;

/// <summary>The season timer's label and the button around it, which opens the rank panel.</summary>
public sealed class SeasonTimerUI : Component
{
    public Label? timerText;

    private CanvasGroup canvasGroup = null!;
    private SeasonTimer? _timer;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(SeasonTimerUI)} on '{Name}' needs a canvas group on the same object.");
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
        _timer = SeasonTimer.instance;
        if (_timer == null) Log.Warning($"> {nameof(SeasonTimerUI)} / Awake / no {nameof(SeasonTimer)} in the scene; the label keeps its text");
    }

    // The label follows the count while it is shown, and is brought up to date when shown again.
    protected override void OnEnable()
    {
        if (_timer == null) return;
        OnTimerTick(_timer.GetCurrentRemainingTimeText());
        _timer.Tick += OnTimerTick;
    }

    protected override void OnDisable()
    {
        if (_timer != null) _timer.Tick -= OnTimerTick;
    }

    public void OnTimerTick(string timeText)
    {
        if (timerText != null) timerText.Text = timeText;
    }

    public void OnClickTimerButton()
    {
        UIClickEventManager.instance?.OnClickButton();
        RankUI.instance?.Show();
    }

    public void Show()
    {
        canvasGroup.Show();
    }

    public void Hide()
    {
        canvasGroup.Hide();
    }
}
