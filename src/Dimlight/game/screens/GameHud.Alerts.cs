/*
 * Builds the HUD layer that holds two pointing arrows and a message bubble, and gathers their
 * widgets into one PlayerAlertUI component. BuildAlerts calls Arrow once per arrow, and Arrow
 * returns its pieces as an ArrowParts record; both arrows and the bubble start from Anchored, so
 * one coordinate system positions them. Everything is built at alpha 0 and left for PlayerAlertUI,
 * which receives the references and limits. BuildAlerts needs Root and is the last step of
 * BuildScreen.
 */
using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>The character's alerts: the whistle and blueprint arrows and the message bubble, placed in canvas units from the bottom-left.</summary>
public sealed partial class GameHud
{
    public static readonly Color BlueprintColor = new(120, 190, 255);
    /// <summary>
    /// Half of each BlueprintColor channel, with 127.5 rounded up to 128; change the two together
    /// to keep that ratio.
    /// </summary>
    public static readonly Color BlueprintBlockColor = new(60, 95, 128);
    public static readonly Color BubbleColor = new(236, 230, 220, 240);
    public static readonly Color BubbleTextColor = new(30, 26, 22);

    public PlayerAlertUI Alerts { get; private set; } = null!;

    private void BuildAlerts(SpriteManifest? art)
    {
        var area = Root.CreateStretchedChild("PlayerAlertUI");
        var whistle = Arrow(area, "WhistleAlert", art, "objects/message_1_0");
        var blueprint = Arrow(area, "BlueprintAlert", art, "items/blueprint");
        var sos = HudAnimations.Named(art, "sos", "Message1");
        // The animator goes on the icon's own object, so the state animation changes the icon
        // while the pointer beside it keeps its arrow sprite.
        var sosAnimator = Animated(whistle.Icon.GameObject, sos);

        var bubble = Anchored(area, "PlayerMessage", 1, 1);
        // Replaces the centre pivot from Anchored with the bottom edge, so the anchored position
        // is the point the bubble stands on. The 1×1 rect has no size that matters; its child
        // panel carries the visible one.
        bubble.Pivot = new Vector2(0.5f, 0f);
        var group = bubble.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The bubble stands over the character's head.
        var panel = bubble.CreateChildAt("Bubble", -330, -150, 660, 130);
        var back = panel.GameObject.AddComponent<Image>();
        back.Sprite = Picture(art, "ui/panel");
        // Slicing needs a sprite with borders; without art the panel falls back to a plain
        // rectangle in BubbleColor.
        back.Type = back.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        back.Color = BubbleColor;
        back.RaycastTarget = false;
        var text = panel.CreateStretchedChild("Text");
        // Insets of 24 at the sides and 12 above and below leave 612×106 of the 660×130 panel for
        // text; a taller message overflows instead of being cut.
        text.OffsetMin = new Vector2(24, 12);
        text.OffsetMax = new Vector2(-24, -12);
        var label = text.GameObject.AddComponent<Label>();
        label.FontSize = 40;
        label.Color = BubbleTextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.RaycastTarget = false;

        // The component gets the very objects built above, not copies, so whatever it does to a
        // rect, group or image shows directly on the HUD. On the 1080-wide canvas the x limits 90
        // and 990 leave 90 units at each side, and 27 and 1053 leave 27.
        Alerts = area.GameObject.AddComponent(new PlayerAlertUI
        {
            playerAlertRect = bubble,
            playerMessageCG = group,
            playerMessageText = label,
            sosAnimator = sosAnimator,
            whistleAlertRect = whistle.Rect,
            whistleAlertCG = whistle.Group,
            whistleAlertImg = whistle.Icon,
            whistleAlertArrowImg = whistle.ArrowImage,
            whistleAlertTransform = whistle.Turn,
            blueprintAlertRect = blueprint.Rect,
            blueprintAlertCG = blueprint.Group,
            blueprintAlertImg = blueprint.Icon,
            blueprintAlertArrowImg = blueprint.ArrowImage,
            blueprintAlertTransform = blueprint.Turn,
            blueprintAlertColor = BlueprintColor,
            blueprintAlertBlockColor = BlueprintBlockColor,
            // Arrows keep clear of the screen's edges; the maxima follow the screen (see SetScaleFactor).
            alertMinMaxPosX = new Vector2(90, 990),
            alertMinMaxPosY = new Vector2(300, 1313),
            arrowMinMaxPosX = new Vector2(27, 1053),
            arrowMinMaxPosY = new Vector2(27, 1866),
        });
        // Tints the blueprint's icon and pointer alike; the whistle's images keep their default
        // colour.
        Alerts.blueprintAlertImg!.Color = BlueprintColor;
        Alerts.blueprintAlertArrowImg!.Color = BlueprintColor;
    }

    private sealed record ArrowParts(RectTransform Rect, CanvasGroup Group, Image Icon, Image ArrowImage, Transform Turn);

    /// <summary>An arrow: the icon in the middle, the pointer on a turning ring around it.</summary>
    private static ArrowParts Arrow(RectTransform area, string name, SpriteManifest? art, string iconSprite)
    {
        // The root rect carries position and fade for the whole arrow: moving it or changing its
        // group's alpha takes the ring, pointer and icon along.
        var rt = Anchored(area, name, 130, 130);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var turn = rt.CreateStretchedChild("Turn");
        // Centred on the ring's top edge: x runs from 35 to 95, so its middle is 65, half of 130,
        // and y runs from -30 to 30. Turning the ring therefore swings the pointer round at a
        // distance of 65.
        var pointer = turn.CreateChildAt("Arrow", 35, -30, 60, 60);
        // The arrow art points right; on the ring it points up, the way an angle of 0 means.
        pointer.LocalRotation = 90f;
        var arrow = pointer.GameObject.AddComponent<Image>();
        arrow.Sprite = Picture(art, "objects/arrow");
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        // A sibling of the ring, not its child, so the icon stays upright while the ring turns.
        // The insets of 25 leave it 80×80.
        var iconRt = rt.CreateStretchedChild("Icon");
        iconRt.OffsetMin = new Vector2(25, 25);
        iconRt.OffsetMax = new Vector2(-25, -25);
        var icon = iconRt.GameObject.AddComponent<Image>();
        icon.Sprite = Picture(art, iconSprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return new ArrowParts(rt, group, icon, arrow, turn);
    }

    /// <summary>A rect placed by its anchored position from the area's bottom-left corner.</summary>
    private static RectTransform Anchored(RectTransform area, string name, float w, float h)
    {
        var rt = area.CreateChildAt(name, 0, 0, w, h);
        // Equal anchors keep the size fixed at w by h instead of stretching with the area. With
        // the centre pivot, a position of (540, 960) puts a 130×130 arrow in the middle of a
        // 1080×1920 area.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
