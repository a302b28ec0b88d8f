/*
 * Runs a promotion card from data the CrossPromotionManager supplies. Awake or Start subscribes
 * SetBannerUI to the manager's DataReadyEvent, and SetBannerUI puts the record's texts and the
 * cached media files into the widgets. Start builds two paused, reusable tweens, the cover fade
 * and the close countdown, which Show restarts once isDataReady holds. Show and Hide share Motion
 * for the backdrop and card animation, and a finished countdown swaps the progress display for the
 * close button. CloseBanner hides the card and then raises both Closed events. Widget fields are
 * optional and checked for null before use.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Dimlight.Platform.Video;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Utils;
using Microsoft.Xna.Framework;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

/// <summary>
/// The full-screen banner that promotes another of our apps before the lobby opens: the promotion's
/// picture (or video), title, text and icon, a countdown before the close button shows, and a
/// download button that opens the store page. Closed is raised when the player closes it.
/// </summary>
public sealed class CrossPromotionBannerUI : SceneSingleton<CrossPromotionBannerUI>, ICrossPromotionBanner
{
    public delegate void BannerActionEvent();

    /// <summary>The area the media cover, at the resource's aspect ratio.</summary>
    public static readonly Vector2 ContentArea = new(955, 680);

    public bool useShowMotion = true;
    public AnimationCurve? showEase;
    /// <summary>
    /// Seconds before the close button appears; where it serves as a duration or divisor it is
    /// raised to at least 0.01, so zero or a negative value gives a near-instant countdown.
    /// </summary>
    public float activeCloseTabTime = 5f;
    public CanvasGroup? background;
    public GameObject? bannerObject;
    public Image? BannerFadeImage;
    public RectTransform? content;
    public RawImage? bannerImage;
    public GameObject? bannerVideo;
    public Label? bannerTitle;
    public Label? bannerDescription;
    public RawImage? bannerIcon;
    public GameObject? bannerProgressUI;
    public Image? bannerProgressImage;
    public Label? bannerProgressText;
    public GameObject? bannerCloseBtn;

    public event BannerActionEvent? Closed;

    /// <summary>
    /// Holds the interface's Action handlers apart from Closed, whose delegate type differs;
    /// CloseBanner invokes both lists.
    /// </summary>
    private Action? _linkedClosed;
    event Action? ICrossPromotionBanner.Closed
    {
        add => _linkedClosed += value;
        remove => _linkedClosed -= value;
    }

    private CrossPromotionData? _crossPromotionData;
    /// <summary>
    /// An index into the record's resourceDatas, despite its name; SetBannerUI stops when it lies
    /// outside the list.
    /// </summary>
    private int _resourceDataCount;
    private CanvasGroup? canvasGroup;
    private float initScale = 1f;
    private Tween? showCloseTweener;
    private Tween? beforeBanner;
    private Tween? fadeTweener, scaleTweener;
    private CrossPromotionManager? _manager;

    /// <summary>The player under <see cref="bannerVideo"/>; it plays while its object is active.</summary>
    public VideoPlayer? videoPlayer { get; private set; }
    /// <summary>The cached video a video banner plays.</summary>
    public string videoSource { get; private set; } = "";
    /// <summary>
    /// Not reset once set, so the warning is written once in the component's lifetime however many
    /// videos fail.
    /// </summary>
    private bool _videoFailureLogged;

    public CrossPromotionData? shownData => _crossPromotionData;
    public int resourceDataCount => _resourceDataCount;

    protected override void Awake()
    {
        videoPlayer = bannerVideo?.GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (videoPlayer != null)
        {
            videoPlayer.GameObject.SetActive(false);
            videoPlayer.ErrorReceived += (_, reason) => ShowPictureInsteadOfVideo(reason);
        }
        _manager = CrossPromotionManager.instance;
        if (_manager != null) _manager.DataReadyEvent += SetBannerUI;
    }

    protected override void Start()
    {
        // Retries only when Awake found no manager, so SetBannerUI is subscribed once and not
        // twice.
        if (_manager == null && (_manager = CrossPromotionManager.instance) != null) _manager.DataReadyEvent += SetBannerUI;
        if (useShowMotion && bannerObject != null)
        {
            // Only X is read and Motion applies it to all three axes, so the card is expected to
            // have a uniform scale. It must be read before the next line zeroes it, as Show grows
            // the card back to this size.
            initScale = bannerObject.Transform.LocalScale.X;
            bannerObject.Transform.LocalScale = Vector3.Zero;
        }
        if (BannerFadeImage != null)
        {
            var cover = BannerFadeImage;
            // Kept alive after it ends (SetAutoKill false) so that Show can restart it. On
            // completion the cover is switched off and made opaque again, ready for the next run.
            var fade = cover.TweenAlpha(0f, 2f).SetAutoKill(false).SetTarget(this)
                .OnComplete(() =>
                {
                    cover.GameObject.SetActive(false);
                    cover.Color = cover.Color with { A = 255 };
                });
            fade.Pause();
            beforeBanner = fade;
        }
        var seconds = Math.Max(0.01f, activeCloseTabTime);
        // The value runs linearly from the full time to zero over that same time, so it equals the
        // seconds left: with 5 set, it is 3 after two seconds.
        var countdown = Engine.Tweens.Value(seconds, 0f, seconds, OnCountdown).SetEase(Ease.Linear)
            .SetAutoKill(false).SetTarget(this).OnStart(HideCloseTab).OnComplete(ShowCloseTab);
        countdown.Pause();
        showCloseTweener = countdown;

        canvasGroup = GameObject.GetComponent<CanvasGroup>();
        // The canvas group's alpha decides the initial state: anything but fully opaque, or no
        // canvas group, starts hidden. This comes last because Show restarts the tweens built
        // above.
        if (canvasGroup == null || canvasGroup.Alpha != 1f) Hide();
        else Show();
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.DataReadyEvent -= SetBannerUI;
        foreach (var t in new[] { showCloseTweener, beforeBanner, fadeTweener, scaleTweener }) t?.Kill();
    }

    private void OnCountdown(float x)
    {
        var seconds = Math.Max(0.01f, activeCloseTabTime);
        if (bannerProgressImage != null) bannerProgressImage.FillAmount = x / seconds;
        // Rounding up keeps 5 on display for the whole first second and reaches 0 only at the end:
        // with 5 seconds set, x = 2.1 gives a fill of 0.42 and the text 3.
        if (bannerProgressText != null) bannerProgressText.Text = ((int)MathF.Ceiling(x)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Media size covering <see cref="ContentArea"/> at the resource's aspect ratio.</summary>
    public static Vector2 CoverSize(int width, int height)
    {
        // A missing or invalid size would break the divisions below, so the area itself is used.
        if (width <= 0 || height <= 0) return ContentArea;
        // Fits the width first and keeps that if the height covers the area; otherwise fits the
        // height. A 1000 x 1000 picture gives 955 x 955; one of 1920 x 1080 would be only about
        // 537 high, so it becomes about 1209 x 680.
        var h = ContentArea.X * height / width;
        return h >= ContentArea.Y ? new Vector2(ContentArea.X, h) : new Vector2(ContentArea.Y * width / height, ContentArea.Y);
    }

    /// <summary>Fills the banner from the manager's record and cached files.</summary>
    public void SetBannerUI()
    {
        var manager = _manager ?? CrossPromotionManager.instance;
        if (manager == null) return;
        // Until both file paths and the record exist, the manager is asked for them and nothing is
        // drawn; its DataReadyEvent calls this method again.
        if (manager.bannerContentPath.Length == 0 || manager.bannerIconPath.Length == 0 || manager.crossPromotionData is null)
        {
            manager.RequestCrossPromotionData(KESTOV.Localization.Language.Type.NONE);
            return;
        }
        _crossPromotionData = manager.crossPromotionData;
        _resourceDataCount = manager.dataCount;
        var resources = _crossPromotionData.data.resourceDatas;
        if (_resourceDataCount < 0 || _resourceDataCount >= resources.Count) return;
        var resource = resources[_resourceDataCount];
        if (content != null) content.SizeDelta = CoverSize(resource.width, resource.height);

        // A type other than image or video leaves both media areas as they were; the texts and the
        // icon are still filled in.
        if (resource.type == "image")
        {
            bannerVideo?.SetActive(false);
            bannerImage?.GameObject.SetActive(true);
        }
        else if (resource.type == "video")
        {
            bannerImage?.GameObject.SetActive(false);
            bannerVideo?.SetActive(true);
        }

        if (LanguageManagerType.instance is { } language)
        {
            if (bannerTitle != null && LabelFonts.Of(language.GetFont(0)) is { } titleFont) bannerTitle.Font = titleFont;
            if (bannerDescription != null && LabelFonts.Of(language.GetFont(1)) is { } bodyFont) bannerDescription.Font = bodyFont;
        }
        var sentence = _crossPromotionData.data.bannerSentenceData;
        if (bannerTitle != null) bannerTitle.Text = sentence.title;
        // The text carries line breaks as a backslash followed by n, which become real ones here.
        if (bannerDescription != null) bannerDescription.Text = sentence.script.Replace("\\n", "\n");

        if (resource.type == "image") Print(bannerImage, manager.bannerContentPath, "BannerImagePrint", manager.isDetailLogEnabled);
        else if (resource.type == "video")
        {
            // The match is case-sensitive; a path with another ending is not given to the player.
            if (manager.bannerContentPath.EndsWith("mp4", StringComparison.Ordinal))
            {
                videoSource = manager.bannerContentPath;
                if (videoPlayer != null) videoPlayer.url = videoSource;
                if (!VideoPlayer.IsSupported) ShowPictureInsteadOfVideo("no video decoder (ffmpeg) on this machine");
            }
            else if (manager.isDetailLogEnabled)
                Log.Info($"> {nameof(CrossPromotionBannerUI)} / BannerVideoPrint / '{manager.bannerContentPath}' is Not a valid video file");
        }
        Print(bannerIcon, manager.bannerIconPath, "BannerIconPrint", manager.isDetailLogEnabled);
    }

    // A video that cannot be played (no decoder, a file that is not a video): the picture area
    // shows the promoted app's icon instead, and the reason is logged once.
    private void ShowPictureInsteadOfVideo(string reason)
    {
        if (!_videoFailureLogged)
        {
            _videoFailureLogged = true;
            Log.Warning($"> {nameof(CrossPromotionBannerUI)} / BannerVideoPrint / the video is not shown ({reason}); showing the icon picture");
        }
        videoPlayer?.GameObject.SetActive(false);
        bannerVideo?.SetActive(false);
        bannerImage?.GameObject.SetActive(true);
        var manager = _manager ?? CrossPromotionManager.instance;
        if (manager != null) Print(bannerImage, manager.bannerIconPath, "BannerImagePrint", manager.isDetailLogEnabled);
    }

    // Shows a cached picture; a file that cannot be read or is not a whole picture leaves the old one.
    private static void Print(RawImage? target, string path, string step, bool detail)
    {
        if (target == null) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) return;
            // Throwing sends an unusable picture down the same path as a read failure: logged if
            // detail is on, and the target keeps its picture.
            if (!PromotionMedia.IsUsableImage(bytes, out var reason)) throw new InvalidDataException(reason);
            target.SetImageBytes(bytes, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            if (detail) Log.Info($"> {nameof(CrossPromotionBannerUI)} / {step} / Error: {e.Message}");
        }
    }

    public void Show()
    {
        var manager = _manager ?? CrossPromotionManager.instance;
        if (manager is not { isDataReady: true })
        {
            if (manager?.isDetailLogEnabled == true) Log.Info($"> {nameof(CrossPromotionBannerUI)} / Show / CrossPromotion data is not ready");
            return;
        }
        if (BannerFadeImage != null)
        {
            // A finished fade has switched the cover off and an interrupted one has left it partly
            // clear, so it is reactivated and made opaque before the fade restarts.
            if (!BannerFadeImage.GameObject.ActiveSelf) BannerFadeImage.GameObject.SetActive(true);
            BannerFadeImage.Color = BannerFadeImage.Color with { A = 255 };
            beforeBanner?.Restart();
        }
        videoPlayer?.GameObject.SetActive(true);
        HideCloseTab();
        // Draws the full time at once, so the display does not keep the previous run's last value
        // until the tween's first update.
        OnCountdown(activeCloseTabTime);
        showCloseTweener?.Restart();

        canvasGroup?.Show();
        if (useShowMotion) Motion(1f, initScale, 0.5f, showEase);
    }

    public void Hide()
    {
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.GameObject.SetActive(false);
        }
        if (useShowMotion) Motion(0f, 0f, 0.1f, null);
        canvasGroup?.Hide();
        HideCloseTab();
    }

    // The backdrop's fade and the card's scale, each from where it stands now.
    private void Motion(float alpha, float scale, float duration, AnimationCurve? scaleEase)
    {
        // Show and Hide drive the same alpha and scale, so the running pair is killed first; a
        // Hide during Show's half second would otherwise compete with it.
        fadeTweener?.Kill();
        scaleTweener?.Kill();
        if (background != null) fadeTweener = background.TweenAlpha(alpha, duration).SetEase(Ease.OutQuart).SetTarget(this);
        if (bannerObject != null)
        {
            var t = bannerObject.Transform;
            var grow = Engine.Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(scale, scale, scale), duration).SetTarget(this);
            scaleTweener = scaleEase != null ? grow.SetEase(scaleEase) : grow.SetEase(Ease.OutQuart);
        }
    }

    /// <summary>Resets the manager, hides the close button and shows the countdown area.</summary>
    public void Reset()
    {
        CrossPromotionManager.instance?.Reset();
        HideCloseTab();
    }

    public void CloseBanner()
    {
        Hide();
        UIClickEventManager.instance?.OnClickButton();
        Closed?.Invoke();
        _linkedClosed?.Invoke();
    }

    /// <summary>Opens the promoted app's store page; the banner stays open.</summary>
    public void DownloadURL()
    {
        UIClickEventManager.instance?.OnClickButton();
        // Uses the record SetBannerUI last took, not the manager's current one, so the address
        // belongs to what is on display.
        var url = _crossPromotionData?.data.marketUrl ?? "";
        Log.Info($"> {nameof(CrossPromotionBannerUI)} / Click Download Button / url: {url}");
        Engine.App.OpenUrl(url);
    }

    /// <summary>
    /// The progress display and the close button exclude each other, so this and ShowCloseTab
    /// switch both. The countdown calls this when it starts and ShowCloseTab when it completes.
    /// </summary>
    public void HideCloseTab()
    {
        bannerProgressUI?.SetActive(true);
        bannerCloseBtn?.SetActive(false);
    }

    public void ShowCloseTab()
    {
        bannerProgressUI?.SetActive(false);
        bannerCloseBtn?.SetActive(true);
    }
}
