using System.Collections;
using System.Globalization;
using Dimlight.Platform;

namespace KESTOV.Game.Utils;

/// <summary>
/// Counts down the time left in the ranking season: asks the service once the content service is
/// ready, then lowers the count every second and raises <see cref="Tick"/> with its text. At the end
/// of a season the count rests at zero and the next season's time is asked for.
/// </summary>
public sealed class SeasonTimer : KESTOV.Utils.SceneSingleton<SeasonTimer>
{
    public delegate void SeasonTimerEvent(string timeText);

    /// <summary>Seconds before asking again when the service still answers no time left (the old season's last minute).</summary>
    public const float EmptySeasonRetrySec = 60f;

    public event SeasonTimerEvent? Tick;

    // The count's one wait, shared: a wait holds only its length.
    private static readonly WaitForSeconds OneSecond = new(1f);

    private int _remainingTotalSeconds;
    private string _text = "";   // the last text answered, kept while it reads the same
    private Routine? _countRoutine;
    private CMSAPIManager? _api;
    private RankManager? _ranks;

    public int RemainingTotalSeconds => _remainingTotalSeconds;

    protected override void Start()
    {
        _api = CMSAPIManager.instance;
        _ranks = RankManager.instance;
        if (_ranks == null)
        {
            Log.Warning($"> {nameof(SeasonTimer)} / Start / no {nameof(RankManager)} in the scene; the season time is never asked for");
            return;
        }
        _ranks.SeasonRemainingTimeReceived += OnSeasonRemainingTimeReceived;
        if (_api != null)
        {
            _api.Prepared += OnPrepared;
            if (_api.isPrepared) OnPrepared();
        }
    }

    protected override void OnDestroy()
    {
        if (_api != null) _api.Prepared -= OnPrepared;
        if (_ranks != null) _ranks.SeasonRemainingTimeReceived -= OnSeasonRemainingTimeReceived;
    }

    private void OnPrepared() => _ranks?.RequestSeasonRemainingTime();

    private void OnSeasonRemainingTimeReceived(TimeSpan timeSpan, string seasonID) =>
        StartCounting(timeSpan.Days, timeSpan.Hours, timeSpan.Minutes, 0);

    /// <summary>Counts down from the given span; a count already running is replaced.</summary>
    public void StartCounting(int day, int hour, int min, int sec)
    {
        _remainingTotalSeconds = (int)new TimeSpan(day, hour, min, sec).TotalSeconds;
        StopRoutine(_countRoutine);
        _countRoutine = StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        var startedEmpty = _remainingTotalSeconds <= 0;
        while (true)
        {
            if (_remainingTotalSeconds > 0) _remainingTotalSeconds--;
            else _remainingTotalSeconds = 0;
            // The text is made only for a listener (an enabled timer label).
            if (Tick is { } tick) tick(GetCurrentRemainingTimeText());
            if (_remainingTotalSeconds == 0) break;
            yield return OneSecond;
        }
        // The season is over: ask for the next one's time.
        yield return new WaitForSeconds(startedEmpty ? EmptySeasonRetrySec : 1f);
        _countRoutine = null;
        _ranks?.RequestSeasonRemainingTime();
    }

    /// <summary>
    /// The time left as the label shows it: days, hours and minutes while a day or more is left,
    /// else hours, minutes and seconds. The same string is answered until the text changes (with
    /// days left, once a minute), so the count's tick every second makes no garbage.
    /// </summary>
    public string GetCurrentRemainingTimeText()
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, _remainingTotalSeconds));
        Span<char> text = stackalloc char[32];
        int length;
        bool written = left.Days != 0
            ? text.TryWrite(CultureInfo.InvariantCulture, $"{left.Days:D}d {left.Hours:D}h {left.Minutes:D}m", out length)
            : text.TryWrite(CultureInfo.InvariantCulture, $"{left.Hours}:{left.Minutes:D2}:{left.Seconds:D2}", out length);
        if (!written) throw new InvalidOperationException($"{nameof(SeasonTimer)}: {left} does not fit the time text");
        if (!text[..length].SequenceEqual(_text)) _text = new string(text[..length]);
        return _text;
    }
}
