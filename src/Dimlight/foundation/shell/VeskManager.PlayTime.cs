using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Game;

public sealed partial class VeskManager
{
    /// <summary>Longest wait for the ad network to answer an interstitial before the finish page shows anyway.</summary>
    public float adAnswerBound = 60f;

    private float playTimeToRequestAd;
    private int saveCount;
    private bool isSetADEvent;
    private IFrontAds? _ads;

    public float PlayTimeToRequestAd => playTimeToRequestAd;
    private string AdWaitTag => "adWait" + InstanceId;

    protected override void Update()
    {
        if (currentPageType != PAGE_TYPE.GAME) return;
        playTimeToRequestAd += Time.DeltaTime;
        if (saveCount++ > 100)
        {
            Engine.Save.SetInt("PlayTimeToAdShow", (int)playTimeToRequestAd);
            saveCount = 0;
        }
    }

    /// <summary>Starts an interstitial when ads are on and more than the ad interval of play has gathered.</summary>
    internal bool CheckShowAD()
    {
        var remote = SettingPropertyManager.instance;
        if (remote == null || !remote.isADRequestEnabled) return false;
        if (!(playTimeToRequestAd > remote.adRequestTimeCycle)) return false;
        var ads = Links.Live(ref _frontAds, this);
        if (ads == null)
        {
            Log.Warning($"> {nameof(VeskManager)} / CheckShowAD / no ads manager in the scene; no interstitial");
            return false;
        }
        if (!isSetADEvent)
        {
            _ads = ads;
            ads.FrontAdOpening += StopSound;
            ads.FrontAdFailed += ChangeFinishPage;
            ads.FrontAdClosed += ChangeFinishPage;
            isSetADEvent = true;
        }
        playTimeToRequestAd = 0f;
        Engine.Save.SetInt("PlayTimeToAdShow", 0);
        // An ad network that never answers must not hold the run on page GAME.
        Engine.Tweens.Kill(AdWaitTag);
        Engine.Tweens.DelayedCall(adAnswerBound, () =>
        {
            Log.Error($"> {nameof(VeskManager)} / CheckShowAD / the interstitial did not close or fail within {adAnswerBound} s");
            ChangeFinishPage();
        }).SetTag(AdWaitTag).SetTarget(this);
        ads.ShowFrontAd();
        return true;
    }

    private void StopSound() => BGMSoundManager.instance?.Stop(0f);

    /// <summary>The interstitial closed or failed (or its wait ran out): the finish page, unless the player has left the game page meanwhile.</summary>
    private void ChangeFinishPage()
    {
        Engine.Tweens.Kill(AdWaitTag);
        DetachAdHandlers();
        if (currentPageType != PAGE_TYPE.GAME)
        {
            Log.Info($"> {nameof(VeskManager)} / ChangeFinishPage / the page is {currentPageType}, not GAME; no finish page");
            return;
        }
        ChangePage(PAGE_TYPE.FINISH);
    }

    private void DetachAdHandlers()
    {
        if (!isSetADEvent || _ads == null) return;
        _ads.FrontAdOpening -= StopSound;
        _ads.FrontAdFailed -= ChangeFinishPage;
        _ads.FrontAdClosed -= ChangeFinishPage;
        _ads = null;
        isSetADEvent = false;
    }
}
