/*
 * Follows a cross promotion from its data request through the media cache to the banner, using
 * ShellRig with the real promotion scene and the embedded content service. The manager requests
 * the data, the downloaded icon and banner are checked and stored as files, and the banner UI then
 * shows them once isDataReady is set. Tests count media requests on the service to tell a cached
 * file from a new download, and damage cache files or replies to see them refused. The second
 * class does the same for a video banner, including its fallback to the icon picture. The managers
 * are reached through static instances, so a rig must exist before they are used.
 */
using Dimlight.ContentService.Media;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using Dimlight.Tests.Foundation;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Localization;
using KESTOV.Utils;

namespace Dimlight.Tests.Online;

/// <summary>The promotion data, its media cache and the banner against the embedded content service.</summary>
public sealed class CrossPromotionTests
{
    /// <summary>
    /// The same catalogue type that names the service's media, so its bytes serve as the expected
    /// content of the cache files.
    /// </summary>
    private static readonly MediaCatalogue Media = new();

    /// <summary>
    /// Looks the instances up on each access instead of storing them, so it may be created before
    /// they are needed.
    /// </summary>
    private sealed class Promotion(ShellRig rig)
    {
        public CrossPromotionManager Manager => CrossPromotionManager.instance!;
        public CrossPromotionCheck Check => CrossPromotionCheck.instance!;
        public CMSResourceManager Resources => CMSResourceManager.instance!;
        public CrossPromotionBannerUI Banner => CrossPromotionBannerUI.instance!;
        public DirectoryInfo Folder => ApplicationDirectory.instance!.dataDirectoryInfo;
        public string IconFile => Path.Combine(Folder.FullName, MediaCatalogue.IconBlobName + ".jpg");
        public string BannerFile => Path.Combine(Folder.FullName, MediaCatalogue.BannerBlobName + ".jpg");
        /// <summary>
        /// Counts what reached the service, which is how the tests tell a cache hit from a
        /// download.
        /// </summary>
        public int MediaRequests(string blobName) => rig.Received("media/" + blobName).Count;

        /// <summary>
        /// Repeated calls rely on the request lowering isDataReady first; otherwise the wait could
        /// end on the previous answer.
        /// </summary>
        public void RequestAndWait()
        {
            Manager.RequestCrossPromotionData(Language.Type.NONE);
            rig.WaitFor(() => Manager.isDataReady, "the promotion data");
        }
    }

    /// <summary>
    /// The extra options run last and can therefore override the ones set here. The caller has to
    /// dispose the rig.
    /// </summary>
    private static (ShellRig Rig, Promotion Promotion) Start(Action<ShellRigOptions>? more = null)
    {
        var rig = new ShellRig(o =>
        {
            o.FakeCrossPromotion = false;
            o.Scene = scene => MainScene.BuildCrossPromotion(scene, Ui.Canvas(scene, "Canvas"));
            more?.Invoke(o);
        });
        return (rig, new Promotion(rig));
    }

    [Fact]
    public void The_first_request_downloads_both_files_a_second_reuses_them_and_a_broken_cache_file_is_fetched_again()
    {
        var (rig, p) = Start();
        using var _ = rig;
        rig.PrepareOnline();
        var readies = 0;
        (string, string) cachedAtOnce = ("", "");
        p.Manager.DataReadyEvent += () => readies++;
        p.RequestAndWait();

        // NONE leaves the choice to the manager, which then asks for English here. Single also
        // proves that one request was sent.
        Assert.Contains("language=en", Assert.Single(rig.Received("env/cross_promotion")).RawQuery);
        Assert.Equal((p.BannerFile, p.IconFile, 0), (p.Manager.bannerContentPath, p.Manager.bannerIconPath, p.Manager.dataCount));
        Assert.Equal(Media.Banner.Bytes, File.ReadAllBytes(p.BannerFile));
        Assert.Equal(Media.Icon.Bytes, File.ReadAllBytes(p.IconFile));
        Assert.Equal((1, 1), (p.MediaRequests(MediaCatalogue.BannerBlobName), p.MediaRequests(MediaCatalogue.IconBlobName)));
        var record = p.Manager.crossPromotionData!.data;
        Assert.Equal((MediaCatalogue.IconBlobName, "image", "en"), (record.iconBlobName, record.resourceDatas[0].type, record.bannerSentenceData.language));

        // Everything cached: both paths are known at once, no download.
        p.Manager.CrossPromotionDataReceived += _ => cachedAtOnce = (p.Manager.bannerContentPath, p.Manager.bannerIconPath);
        p.RequestAndWait();
        Assert.Equal((p.BannerFile, p.IconFile), cachedAtOnce);
        Assert.Equal(2, readies);
        Assert.Equal((1, 1), (p.MediaRequests(MediaCatalogue.BannerBlobName), p.MediaRequests(MediaCatalogue.IconBlobName)));

        // A banner file cut short (an earlier crash mid-write) no longer counts as cached.
        File.WriteAllBytes(p.BannerFile, Media.Banner.Bytes[..40]);
        p.RequestAndWait();
        Assert.Equal((2, 1), (p.MediaRequests(MediaCatalogue.BannerBlobName), p.MediaRequests(MediaCatalogue.IconBlobName)));
        Assert.Equal(Media.Banner.Bytes, File.ReadAllBytes(p.BannerFile));
    }

    [Fact]
    public void A_promotion_request_that_gets_no_reply_fails_once_at_its_time_out_and_its_late_reply_is_ignored()
    {
        var (rig, p) = Start();
        using var _ = rig;
        rig.PrepareOnline();
        var failures = new List<string>();
        p.Manager.RequestFailed += (error, _) => failures.Add(error);
        rig.Service.Faults.Set("env/cross_promotion", Dimlight.ContentService.Faults.FaultRule.Delayed(TimeSpan.FromSeconds(1)));
        // Sent without the helper, which would wait for a readiness that must not come.
        p.Manager.RequestCrossPromotionData(Language.Type.NONE);
        rig.WaitFor(() => rig.Service.Faults.HeldReplies == 1, "the held request");

        // 7.1 s takes the host past its 7 s limit. The reply is then allowed to arrive, since only
        // a real late reply can show that it is ignored.
        rig.Host.Advance(7.1f);
        rig.WaitFor(() => rig.Service.Faults.HeldReplies == 0, "the late reply");
        rig.Settle();
        Assert.Equal(["no reply within 7 s"], failures);
        Assert.False(p.Manager.isDataReady);
        // No media request means that the late data did not start a download either.
        Assert.Equal(0, p.MediaRequests(MediaCatalogue.IconBlobName));
    }

    [Fact]
    public void An_oversized_download_is_refused_and_nothing_is_written()
    {
        var (rig, p) = Start();
        using var _ = rig;
        rig.PrepareOnline();
        p.Resources.maxDownloadBytes = Media.Icon.Bytes.Length; // the icon fits, the banner does not
        p.Manager.RequestCrossPromotionData(Language.Type.NONE);
        // The icon serves as the control: it equals the limit exactly and is accepted, so the
        // limit is inclusive.
        rig.WaitFor(() => p.Manager.bannerIconPath.Length > 0, "the icon");
        // The refusal of the banner may still be under way, and the checks for absence below would
        // prove nothing before it has ended.
        rig.Settle();
        Assert.False(p.Manager.isDataReady);
        Assert.Equal("", p.Manager.bannerContentPath);
        Assert.False(File.Exists(p.BannerFile));
        // Partial downloads must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(p.Folder.FullName, "*.part"));
    }

    /// <summary>
    /// Each row passes some simple check and fails a deeper one. The overlong chunk claims
    /// 0x7FFFFFF0 bytes but holds 20, with the checksum cut off at 36. The oversized PNG declares
    /// 0x2000, or 8192, pixels each way; at four bytes per pixel that would be 268,435,456 bytes
    /// once decoded. The last two rows begin and end like a JPEG, so looking at the markers alone
    /// would accept them.
    /// </summary>
    public static TheoryData<string, byte[]> BadReplies => new()
    {
        { "empty", [] },
        { "not a picture", "<html>moved</html>"u8.ToArray() },
        { "PNG cut short", Media.Icon.Bytes[..60] },
        { "JPEG cut short", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 0x4A, 0x46] },
        { "PNG chunk longer than the file", PngWith(0x7FFFFFF0, "IHDR", new byte[20])[..36] },
        { "PNG larger than the banner shows", PngWith(13, "IHDR", [0, 0, 0x20, 0, 0, 0, 0x20, 0, 8, 6, 0, 0, 0]) },
        { "JPEG with a garbage body", [.. SmallJpeg[..20], .. Enumerable.Range(0, 500).Select(i => (byte)(i * 151 + 7)), 0xFF, 0xD9] },
        { "JPEG of a header only", [.. SmallJpeg[..20], 0xFF, 0xD9] },
    };

    /// <summary>A 16 x 8 JPEG made by an image tool.</summary>
    internal static readonly byte[] SmallJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0oMCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wAARCAAIABADASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAf/xAAWEAEBAQAAAAAAAAAAAAAAAAAAFWL/xAAVAQEBAAAAAAAAAAAAAAAAAAAFB//EABkRAAEFAAAAAAAAAAAAAAAAAAAFFlOR8P/aAAwDAQACEQMRAD8AjdnRZ0CtM1Jj1DLsU5NZ/9k=");

    /// <summary>A PNG signature and one chunk with the given length field and body, its checksum right.</summary>
    private static byte[] PngWith(uint length, string type, byte[] body)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        // A PNG checksum covers the type and the body but not the length, so it stays right when
        // the length is wrong.
        var crc = System.IO.Hashing.Crc32.HashToUInt32([.. typeBytes, .. body]);
        var bytes = new List<byte> { 137, 80, 78, 71, 13, 10, 26, 10 };
        // PNG numbers are big-endian: 13 becomes 0, 0, 0, 13.
        bytes.AddRange([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
        bytes.AddRange(typeBytes);
        bytes.AddRange(body);
        bytes.AddRange([(byte)(crc >> 24), (byte)(crc >> 16), (byte)(crc >> 8), (byte)crc]);
        return [.. bytes];
    }

    /// <summary>
    /// The counterpart to the bad replies: the same bytes that two of them are cut from must pass
    /// when whole. The reason is shown if they do not.
    /// </summary>
    [Fact]
    public void A_whole_jpeg_is_a_usable_picture() =>
        Assert.True(PromotionMedia.IsUsableImage(SmallJpeg, out var reason), reason);

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_reply_that_is_not_a_whole_picture_is_never_cached(string what, byte[] bytes)
    {
        var (rig, p) = Start();
        using var _ = rig;
        rig.PrepareOnline();
        p.Resources.maxDownloadBytes = 1; // hold the real downloads back
        p.Manager.RequestCrossPromotionData(Language.Type.NONE);
        rig.Settle();
        // Hands the bytes to the receiving method directly, as if a download had finished, after
        // the request has told it which two names to expect.
        p.Check.OnResourceDataReceived(MediaCatalogue.IconBlobName, bytes);
        p.Check.OnResourceDataReceived(MediaCatalogue.BannerBlobName, bytes);
        Assert.False(File.Exists(p.IconFile) || File.Exists(p.BannerFile), what);
        Assert.Equal(("", ""), (p.Manager.bannerContentPath, p.Manager.bannerIconPath));

        // A file of another name is not the promotion's and is left alone.
        p.Check.OnResourceDataReceived("someone_else", Media.Icon.Bytes);
        Assert.Equal(("", ""), (p.Manager.bannerContentPath, p.Manager.bannerIconPath));
    }

    /// <summary>
    /// Separators, a leading dot, a drive letter and the empty name all give null, since such a
    /// name could lead outside the folder or name no proper file. A dot inside the name is allowed.
    /// </summary>
    [Theory]
    [InlineData("dimlight_cp_icon", true)]
    [InlineData("banner.png", true)]
    [InlineData("../escape", false)]
    [InlineData("sub/name", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("C:\\x", false)]
    [InlineData("", false)]
    public void Only_plain_storage_names_become_cache_files_inside_the_folder(string blobName, bool usable)
    {
        var folder = new DirectoryInfo(Path.Combine(Path.GetTempPath(), "cache-names"));
        var path = PromotionMedia.CachePath(folder, blobName, ".jpg");
        Assert.Equal(usable, path != null);
        // The extension is added, not exchanged, so "banner.png" is stored as "banner.png.jpg".
        if (path != null) Assert.Equal(Path.Combine(folder.FullName, blobName + ".jpg"), path);
    }

    /// <summary>
    /// Plain http passes for loopback only. File addresses, relative ones and those carrying a user
    /// name and password are refused even where the rest would do.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/a.png", true)]
    [InlineData("http://127.0.0.1:5000/media/a", true)]
    [InlineData("http://localhost/media/a", true)]
    [InlineData("http://cdn.example/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/media/a", false)]
    [InlineData("https://user:pw@cdn.example/a", false)]
    public void Only_https_or_loopback_http_addresses_are_downloaded(string address, bool allowed) =>
        Assert.Equal(allowed, PromotionMedia.IsAllowedDownloadAddress(address, out _));

    /// <summary>
    /// The larger of the two scale factors wins, so the area is filled and the excess overlaps. For
    /// 1920 x 1080 the height decides: 680 / 1080 times 1920 gives 1208.9. For the square the width
    /// decides: 955 on both sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 955f, 1697.8f)]
    [InlineData(1920, 1080, 1208.9f, 680f)]
    [InlineData(800, 800, 955f, 955f)]
    public void The_media_cover_the_banner_area_at_their_aspect_ratio(int w, int h, float width, float height)
    {
        var size = CrossPromotionBannerUI.CoverSize(w, h);
        Assert.Equal(width, size.X, 0.1f);
        Assert.Equal(height, size.Y, 0.1f);
    }

    [Fact]
    public void The_banner_fills_itself_shows_counts_down_opens_the_store_and_closes()
    {
        // The script contains a backslash followed by the letter n, as two characters; the banner
        // has to turn them into a real line break.
        var (rig, p) = Start(o => o.Environment = e => e with { CrossPromotionScript = "Light the way.\\nPlay again." });
        using var _ = rig;
        rig.PrepareOnline();
        p.RequestAndWait();
        var banner = p.Banner;
        Assert.Equal("Light the way.\nPlay again.", banner.bannerDescription!.Text);
        Assert.Equal(rig.Service.Environment.CrossPromotionTitle, banner.bannerTitle!.Text);
        Assert.NotNull(banner.bannerImage!.Texture);
        Assert.NotNull(banner.bannerIcon!.Texture);
        Assert.True(banner.bannerImage.GameObject.ActiveSelf && !banner.bannerVideo!.ActiveSelf);
        var group = banner.GameObject.GetComponent<CanvasGroup>()!;
        // The banner is filled while still invisible, so it can be shown complete at once.
        Assert.Equal(0f, group.Alpha);

        var closes = 0;
        banner.Closed += () => closes++;
        banner.Show();
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        var texts = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Samples the middle of each second, at 0.5, 1.5 and so on up to 4.5 s, which keeps
            // the expected number clear of the moment it changes.
            rig.Host.Advance(0.5f);
            texts.Add(banner.bannerProgressText!.Text);
            Assert.True(banner.bannerProgressUI!.ActiveSelf && !banner.bannerCloseBtn!.ActiveSelf);
            rig.Host.Advance(0.5f);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], texts);
        // Moves just past five seconds, where the countdown gives way to the close button.
        rig.Host.Advance(0.2f);
        Assert.True(!banner.bannerProgressUI!.ActiveSelf && banner.bannerCloseBtn!.ActiveSelf);

        // Opening the store must leave the banner up; only the close below hides it and raises
        // Closed, once.
        banner.DownloadURL();
        Assert.Equal(new Uri(rig.Service.Environment.CrossPromotionStoreUrl), Assert.Single(rig.Host.Backend.OpenedUrls));
        Assert.Equal(1f, group.Alpha);
        banner.CloseBanner();
        Assert.Equal((1, 0f, false), (closes, group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void A_banner_picture_that_is_broken_in_the_cache_is_left_empty()
    {
        var (rig, p) = Start();
        using var _ = rig;
        rig.PrepareOnline();
        p.RequestAndWait();
        // Damaged after caching, so the check made on download has already passed and SetBannerUI
        // has to cope with the bad file itself.
        File.WriteAllBytes(p.IconFile, [0xFF, 0xD8, 0xFF, 0x00]);
        // Cleared first, because the texture loaded earlier would otherwise still be there and
        // hide the result.
        p.Banner.bannerIcon!.Texture = null;
        p.Banner.SetBannerUI();
        Assert.Null(p.Banner.bannerIcon.Texture);
        // One bad picture must not keep the other from loading.
        Assert.NotNull(p.Banner.bannerImage!.Texture);
    }

    [Fact]
    public void A_later_run_shows_the_real_banner_once_its_media_are_cached_and_its_close_shows_the_main_page()
    {
        // Needs a run that is not the first and an environment with the promotion enabled; the
        // start-up then requests the data by itself, without a call from the test.
        var (rig, p) = Start(o =>
        {
            o.FirstRun = false;
            o.Environment = e => e with { IsCrossPromotionEnabled = true };
        });
        using var _ = rig;
        rig.Host.Advance(1.6f);
        rig.WaitFor(() => p.Manager.isDataReady, "the promotion data during the start-up");
        rig.LoadLevels();
        var group = p.Banner.GameObject.GetComponent<CanvasGroup>()!;
        rig.WaitFor(() => group.Alpha == 1f, "the banner");
        Assert.Contains("finish check", rig.Events);
        // The page stays on LOADING while the banner is up, and moves on only after the close.
        Assert.Equal(PAGE_TYPE.LOADING, rig.Vesk.CurrentPageType);
        Assert.True(File.Exists(p.BannerFile) && File.Exists(p.IconFile));
        // Proves that the real promotion was used and the fake one was never called.
        Assert.Empty(rig.Fakes.calls);

        p.Banner.CloseBanner();
        // The page change is given two frames to take effect.
        rig.Host.StepFrames(2);
        Assert.Equal(PAGE_TYPE.MAIN_START, rig.Vesk.CurrentPageType);
    }
}

/// <summary>A promotion whose banner is a video: the cached clip plays in the banner while it shows.</summary>
public sealed class CrossPromotionVideoTests
{
    /// <summary>
    /// Returns only once the clip is cached and the banner filled, so the tests can go straight to
    /// showing it.
    /// </summary>
    private static (ShellRig Rig, CrossPromotionManager Manager, CrossPromotionBannerUI Banner) Start()
    {
        var rig = new ShellRig(o =>
        {
            o.FakeCrossPromotion = false;
            o.Scene = scene => MainScene.BuildCrossPromotion(scene, Ui.Canvas(scene, "Canvas"));
            o.Environment = e => e with { CrossPromotionMedia = "video" };
        });
        rig.PrepareOnline();
        var manager = CrossPromotionManager.instance!;
        manager.RequestCrossPromotionData(Language.Type.NONE);
        rig.WaitFor(() => manager.isDataReady, "the promotion data");
        return (rig, manager, CrossPromotionBannerUI.instance!);
    }

    /// <summary>
    /// Bounded by fifteen seconds of real time, since decoding takes real time, while the host
    /// moves on by a thirtieth of a second per frame.
    /// </summary>
    private static void Play(ShellRig rig, Func<bool> until, string what) =>
        Assert.True(rig.Host.RunUntilReal(until, TimeSpan.FromSeconds(15), dt: 1f / 30), what + " did not happen");

    [Fact]
    public void The_cached_clip_plays_in_the_banner_while_it_shows_and_its_decoder_ends_when_it_hides()
    {
        // Where video is not supported the test returns early and counts as passed without
        // checking anything.
        if (!Dimlight.Platform.Video.VideoPlayer.IsSupported) return;
        var (rig, manager, banner) = Start();
        using var _ = rig;
        Assert.EndsWith(".mp4", manager.bannerContentPath);
        Assert.Equal(manager.bannerContentPath, banner.videoSource);
        Assert.True(banner.bannerVideo!.ActiveSelf && !banner.bannerImage!.GameObject.ActiveSelf);
        var player = banner.videoPlayer!;
        Assert.False(player.isPlaying);   // nothing decodes before the banner shows

        banner.Show();
        // Several frames are awaited rather than one, so a clip that stalls after its first
        // picture does not pass.
        Play(rig, () => player.frameCount >= 5, "five frames of the clip");
        var shown = player.GameObject.GetComponent<RawImage>()!.Texture!;
        Assert.Equal((320, 180), (shown.Width, shown.Height));
        Assert.True(player.isDecoding);

        banner.CloseBanner();
        // Hiding must end the decoder as well as the playback, or it would go on working behind a
        // closed banner.
        Assert.False(player.isPlaying || player.isDecoding);
    }

    [Fact]
    public void A_cached_clip_that_does_not_play_gives_way_to_the_icon_picture()
    {
        if (!Dimlight.Platform.Video.VideoPlayer.IsSupported) return;
        var (rig, manager, banner) = Start();
        using var _ = rig;
        // Cut to 300 bytes only after it was cached and accepted, so the failure first appears
        // when the clip is played.
        File.WriteAllBytes(manager.bannerContentPath, File.ReadAllBytes(manager.bannerContentPath)[..300]);
        var warnings = new List<string>();
        rig.Host.Engine.LogReceived += (m, _, level) => { if (m.Contains("BannerVideoPrint")) warnings.Add(m); };

        banner.Show();
        // The fallback comes some time after Show, because the clip has to be tried before it can
        // fail.
        Play(rig, () => banner.bannerImage!.GameObject.ActiveSelf, "the fallback to the picture");
        Assert.False(banner.bannerVideo!.ActiveSelf);
        Assert.NotNull(banner.bannerImage!.Texture);
        Assert.False(banner.videoPlayer!.isDecoding);
        // Shown a second time to check that the failure is remembered: the broken clip is not
        // reported again, and the list keeps its single warning.
        banner.Hide();
        banner.Show();
        rig.Host.StepFrames(3);
        Assert.Single(warnings);
    }
}
