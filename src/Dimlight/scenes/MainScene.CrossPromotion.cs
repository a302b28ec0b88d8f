/*
 * Sets up the promotion clients on an object of their own, then builds the banner's tree under the
 * canvas: backdrop, card, clipped media window, texts, countdown and buttons. The
 * CrossPromotionBannerUI is added last and is handed references to those pieces, so it finds them
 * all set when it joins the banner's root.
 */
using Dimlight.ContentService;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Dimlight.Platform.Video;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The promotion clients (resource files, cache check, manager) and the full-screen banner over the pages.</summary>
public static partial class MainScene
{
    internal static void BuildCrossPromotion(Scene scene, GameObject canvas)
    {
        var online = scene.Create("CrossPromotion");
        online.AddComponent(new CMSResourceManager());
        online.AddComponent(new CrossPromotionCheck());
        online.AddComponent(new CrossPromotionManager { pageURL = ServicePaths.DefaultCrossPromotion });

        var root = Ui.Fill(canvas, "CrossPromotionBanner").GameObject;
        Ui.Group(root, 0f);
        var backdrop = Ui.Backdrop(root, "Background", new Color(4, 4, 8, 235), catchesTouches: true).GameObject;
        var card = Ui.Panel(root, "Banner", new Vector2(0, 0), new Vector2(1000, 1500)).GameObject;

        var media = Ui.Rect(card, "Media", new Vector2(0, -330), CrossPromotionBannerUI.ContentArea).GameObject;
        // Clips the content to the window. Content has the same size as Media, so it fills the
        // window at rest and disappears at the edges when it is moved.
        media.AddComponent(new RectMask());
        var content = Ui.Rect(media, "Content", Vector2.Zero, CrossPromotionBannerUI.ContentArea);
        var image = Ui.Fill(content.GameObject, "BannerImage").GameObject.AddComponent(new RawImage());
        var video = Ui.Fill(content.GameObject, "BannerVideo").GameObject;
        var frames = Ui.Fill(video, "VideoPlayer").GameObject;
        // The RawImage is added to the same object first, as the initializer runs before the outer
        // AddComponent, so the player has its target from the start.
        frames.AddComponent(new VideoPlayer { playOnAwake = true, isLooping = true, targetImage = frames.AddComponent(new RawImage()) });
        video.SetActive(false);
        // Made after the content inside the same masked window, so it covers picture and video
        // alike but not the card's texts.
        var cover = Ui.Backdrop(media, "FadeCover", Ui.Night);

        var icon = Ui.Rect(card, "Icon", new Vector2(-340, 150), new Vector2(180, 180)).GameObject.AddComponent(new RawImage());
        var title = Ui.Text(card, "Title", "", new Vector2(90, 110), new Vector2(640, 90), 54, Ui.Warm, bold: true);
        var description = Ui.Text(card, "Description", "", new Vector2(0, 380), new Vector2(900, 300), 40, Ui.Ink);

        // Has the same place and size as the close button below, so the ring and the button can
        // follow one another in that corner.
        var progress = Ui.Rect(card, "Countdown", new Vector2(380, -680), new Vector2(110, 110)).GameObject;
        var ring = Ui.Box(progress, "Fill", Vector2.Zero, new Vector2(110, 110), Ui.Warm);
        ring.Type = ImageType.Filled;
        var seconds = Ui.Text(progress, "Seconds", "", Vector2.Zero, new Vector2(110, 110), 48, new Color(40, 22, 8), bold: true);

        // The buttons need the component and the component needs the close button. The lambdas
        // capture this variable and read it at the click, by which time it has been assigned
        // below.
        CrossPromotionBannerUI? ui = null;
        var close = Ui.Button(card, "BannerCloseButton", "X", new Vector2(380, -680), new Vector2(110, 110), primary: false, () => ui!.CloseBanner());
        LocalizeCaption(Ui.Button(card, "BannerDownloadButton", "Download", new Vector2(0, 640), new Vector2(560, 140), primary: true, () => ui!.DownloadURL()), "Banner_Download");

        ui = root.AddComponent(new CrossPromotionBannerUI
        {
            useShowMotion = true,
            showEase = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1)),
            activeCloseTabTime = 5f,
            background = Ui.Group(backdrop),
            bannerObject = card,
            BannerFadeImage = cover,
            content = content,
            bannerImage = image,
            bannerVideo = video,
            bannerTitle = title,
            bannerDescription = description,
            bannerIcon = icon,
            bannerProgressUI = progress,
            bannerProgressImage = ring,
            bannerProgressText = seconds,
            bannerCloseBtn = close.GameObject,
        });
    }
}
