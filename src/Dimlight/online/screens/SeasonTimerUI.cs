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
        if (_timer != null) _timer.Tick += OnTimerTick;
        else Log.Warning($"> {nameof(SeasonTimerUI)} / Awake / no {nameof(SeasonTimer)} in the scene; the label keeps its text");
    }

    protected override void OnEnable()
    {
        if (_timer != null) OnTimerTick(_timer.GetCurrentRemainingTimeText());
    }

    protected override void OnDestroy()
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
