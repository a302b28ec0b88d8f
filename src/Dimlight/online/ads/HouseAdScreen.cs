using Dimlight.Foundation.Links;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>
/// The full-window ad of the house network: the creative (a promotion picture or the game's own),
/// a countdown, then the close button. A rewarded ad pays its reward when its countdown ends.
/// It covers and catches every touch beneath it while it shows.
/// </summary>
public sealed class HouseAdScreen : Component
{
    [Composed]
    public RawImage? picture;
    [Composed]
    public GameObject? ownCreative;
    [Composed]
    public Label? countdownText;
    [Composed]
    public GameObject? countdown;
    [Composed]
    public GameObject? closeButton;
    [Composed]
    public GameObject? rewardNotice;

    private float _remaining;
    private bool _rewarded, _earned, _showing;
    private Action? _onEarned, _onClosed;

    public bool IsShowing => _showing;
    public bool IsRewarded => _rewarded;
    public bool ShowsPicture => picture != null && picture.GameObject.ActiveSelf;

    internal void Present(byte[]? pictureBytes, bool rewarded, float seconds, Action onEarned, Action onClosed)
    {
        _showing = true;
        _rewarded = rewarded;
        _earned = false;
        _remaining = Math.Max(0f, seconds);
        _onEarned = onEarned;
        _onClosed = onClosed;
        bool usePicture = false;
        if (picture != null && pictureBytes != null)
        {
            try
            {
                picture.SetImageBytes(pictureBytes, "house ad");
                usePicture = true;
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"> {nameof(HouseAdScreen)} / Present / the promotion picture cannot be shown: {e.Message}");
            }
        }
        picture?.GameObject.SetActive(usePicture);
        ownCreative?.SetActive(!usePicture);
        rewardNotice?.SetActive(false);
        closeButton?.SetActive(false);
        countdown?.SetActive(true);
        ShowCount();
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (!_showing || _remaining <= 0f) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining > 0f)
        {
            ShowCount();
            return;
        }
        countdown?.SetActive(false);
        closeButton?.SetActive(true);
        if (_rewarded && !_earned)
        {
            _earned = true;
            rewardNotice?.SetActive(true);
            _onEarned?.Invoke();
        }
    }

    private void ShowCount()
    {
        if (countdownText != null) countdownText.Text = Math.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The close button (and the back key): once the countdown is over the ad goes and the network reports it closed.</summary>
    public void OnClickClose()
    {
        if (!_showing) return;
        if (_remaining > 0f)
        {
            Log.Info($"> {nameof(HouseAdScreen)} / OnClickClose / the ad can be closed in {Math.Ceiling(_remaining)} s");
            return;
        }
        _showing = false;
        GameObject.SetActive(false);
        var closed = _onClosed;
        _onClosed = _onEarned = null;
        closed?.Invoke();
    }
}
