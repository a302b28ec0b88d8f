using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>
/// The in-game HUD on the game page: the top bar with the day text and the key icons in one row and
/// the health bar under them, the full-screen overlay that flashes at a bite and darkens a lost run,
/// the next-day panel with its text, and the screen's groups of the other files of this type (home
/// button, coins, item and survivor cells, joystick area, alerts, black cover). Laid out on the
/// 1080×1920 reference canvas, measured from the panel's top-left. <see cref="ApplyTo"/> hands the
/// widgets to the run loop.
/// </summary>
public sealed partial class GameHud
{
    public const float FullHealth = 100f;
    public const int KeyIconCount = 3;

    public static readonly Color TextColor = new(240, 232, 214);
    public static readonly Color BarBack = new(20, 18, 24, 220);
    public static readonly Color BarFill = new(196, 60, 52);
    public static readonly Color NextDayBack = new(6, 6, 10);

    private GameHud(RectTransform root) => Root = root;

    public RectTransform Root { get; }
    public RectTransform DayInfo { get; private set; } = null!;
    public Label DaysLabel { get; private set; } = null!;
    /// <summary>Renders the "Days" text in the selected language's font and tells the run loop to put the day number in.</summary>
    public LocalizeText DaysLocalizeText { get; private set; } = null!;
    public Button[] KeyIcons { get; private set; } = [];
    public Slider HealthBar { get; private set; } = null!;
    /// <summary>The health bar's fill, tinted with the character's colour.</summary>
    public Image HealthFill { get; private set; } = null!;
    public Image Overlay { get; private set; } = null!;
    public CanvasGroup OverlayGroup { get; private set; } = null!;
    public CanvasGroup NextDayGroup { get; private set; } = null!;
    public Label NextDayLabel { get; private set; } = null!;

    /// <summary>Builds the HUD under <paramref name="panel"/>; pictures come from <paramref name="art"/> when given, flat colours otherwise.</summary>
    public static GameHud Build(GameObject panel, SpriteManifest? art = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.Transform is not RectTransform parent)
            throw new ArgumentException($"The game page panel '{panel.Name}' must be a UI object with a RectTransform.", nameof(panel));
        var hud = new GameHud(parent.CreateStretchedChild("GameHud"));
        hud.Group = hud.Root.GameObject.AddComponent<CanvasGroup>();
        hud.BuildOverlay(art);
        hud.TopBar = Fading(hud.Root.CreateStretchedChild("TopUI"));
        hud.BuildDayInfo(art);
        hud.BuildHealthBar(art);
        hud.BuildScreen(art);
        hud.BuildEffects(art);
        hud.BuildDebugButtons();
        hud.BuildNextDayPanel(art);
        hud.BuildBlackCover(art, parent);
        hud.Manager = hud.Root.GameObject.AddComponent(new GameUIManager
        {
            activeUIRect = hud.ActiveRow,
            startBlackPanel = hud.BlackCover,
            topUI = hud.TopBar,
            homeButton = hud.HomeGroup,
            activeUI = hud.ActiveGroup,
            joystickUI = hud.JoystickGroup,
            coinUI = hud.CoinGroup,
        });
        return hud;
    }

    /// <summary>Hands the widgets to the run loop's HUD fields; call before the run loop is added to the scene.</summary>
    public void ApplyTo(GamePlayManager run)
    {
        run.dayInfoUIRect = new RectLayout(DayInfo);
        run.daysText = new LabelText(DaysLabel);
        run.daysLocalizeText = DaysLocalizeText;
        run.hpSlider = new SliderBar(HealthBar);
        run.keyList = KeyIcons.Select(k => (IHudButton)new ButtonIcon(k)).ToArray();
        run.attackImage = new ImageTint(Overlay);
        run.attackCG = new GroupFade(OverlayGroup);
        run.nextDaysPanelCG = new GroupFade(NextDayGroup);
        run.nextDaysText = new LabelText(NextDayLabel);
        run.passiveDebugButtonList = PassiveDebugButtons.Select(b => (IHudButton)new ButtonIcon(b)).ToArray();
        run.playDebugButton = new ButtonIcon(PlayDebugButton);
        run.coinDebugButton = new ButtonIcon(CoinDebugButton);
        run.hpEffectAnimator = HpEffect;
        run.pickingUpEffectAnimator = PickingUpEffect;
        run.attackEffectAnimator = AttackEffect;
        run.deathEffectAnimator = DeathEffect;
        run.nextDaysAnimator = NextDaysImage;
        run.keyAnimationList = KeyEffects.Cast<IStateAnimator?>().ToArray();
    }

    /// <summary>The overlay under everything else of the HUD, so the texts stay readable over it.</summary>
    private void BuildOverlay(SpriteManifest? art)
    {
        var rt = Root.CreateStretchedChild("AttackOverlay");
        Overlay = rt.GameObject.AddComponent<Image>();
        Overlay.Sprite = Picture(art, "ui/white");
        Overlay.RaycastTarget = false;
        OverlayGroup = rt.GameObject.AddComponent<CanvasGroup>();
        OverlayGroup.Alpha = 0f;
        OverlayGroup.BlocksRaycasts = false;
        OverlayGroup.Interactable = false;
    }

    private void BuildDayInfo(SpriteManifest? art)
    {
        DayInfo = TopRect.CreateChildAt("DayInfo", 48, 56, 984, 120);
        var row = DayInfo.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        DaysLabel = DayInfo.CreateChildAt("DaysText", 0, 0, 360, 120).GameObject.AddComponent<Label>();
        DaysLabel.FontSize = 64;
        DaysLabel.Color = TextColor;
        DaysLabel.Alignment = TextAnchor.MiddleLeft;
        DaysLabel.HorizontalOverflow = HorizontalWrapMode.Overflow;
        DaysLabel.VerticalOverflow = VerticalWrapMode.Overflow;
        DaysLabel.RaycastTarget = false;
        DaysLocalizeText = DaysLabel.GameObject.AddComponent(new LocalizeText { _id = "Days", _fontIndex = 1 });

        var full = Picture(art, "ui/key_full");
        var empty = Picture(art, "ui/key_empty");
        KeyIcons = new Button[KeyIconCount];
        for (int i = 0; i < KeyIconCount; i++)
        {
            var icon = DayInfo.CreateChildAt("Key" + i, 0, 0, 96, 96);
            var image = icon.GameObject.AddComponent<Image>();
            image.Sprite = full;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var button = new Button
            {
                TargetGraphic = image,
                Interactable = false,
                // A held key shows the full key; a missing one its outline (or a dimmed key without art).
                Transition = empty is null ? Transition.ColorTint : Transition.SpriteSwap,
                DisabledSprite = empty,
            };
            if (full is null)
                image.Color = new Color(246, 214, 80);
            if (empty is null)
                button.Colors = ColorBlock.Default with { Disabled = new Color(70, 70, 80, 160) };
            KeyIcons[i] = icon.GameObject.AddComponent(button);
        }
    }

    private void BuildHealthBar(SpriteManifest? art)
    {
        var bar = TopRect.CreateChildAt("HPSlider", 48, 196, 640, 56);
        var back = bar.GameObject.AddComponent<Image>();
        back.Sprite = Picture(art, "ui/health_bar_frame");
        back.Color = back.Sprite is null ? BarBack : Color.White;
        back.RaycastTarget = false;
        var area = bar.CreateStretchedChild("Fill Area");
        area.OffsetMin = new Vector2(8, 8);
        area.OffsetMax = new Vector2(-8, -8);
        var fill = area.CreateStretchedChild("Fill");
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = Picture(art, "ui/health_bar_fill");
        fillImage.Color = fillImage.Sprite is null ? BarFill : Color.White;
        fillImage.RaycastTarget = false;
        HealthFill = fillImage;
        // The bar only shows health: it takes no touches.
        HealthBar = bar.GameObject.AddComponent(new Slider
        {
            FillRect = fill,
            Interactable = false,
            Transition = Transition.None,
        });
        HealthBar.MinValue = 0f;
        HealthBar.MaxValue = FullHealth;
        HealthBar.Value = FullHealth;
    }

    private void BuildNextDayPanel(SpriteManifest? art)
    {
        var rt = Root.CreateStretchedChild("NextDaysPanel");
        var back = rt.GameObject.AddComponent<Image>();
        back.Sprite = Picture(art, "ui/white");
        back.Color = NextDayBack;
        NextDayGroup = rt.GameObject.AddComponent<CanvasGroup>();
        NextDayGroup.Alpha = 0f;
        NextDayGroup.BlocksRaycasts = false;
        BuildNextDayImage(rt, art);
        NextDayLabel = rt.CreateChildAt("NextDaysText", 90, 760, 900, 400).GameObject.AddComponent<Label>();
        NextDayLabel.FontSize = 96;
        NextDayLabel.Color = TextColor;
        NextDayLabel.Alignment = TextAnchor.MiddleCenter;
        NextDayLabel.VerticalOverflow = VerticalWrapMode.Overflow;
        NextDayLabel.RaycastTarget = false;
    }

    private static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
