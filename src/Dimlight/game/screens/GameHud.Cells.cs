/*
 * Builds the row of passive item cells and the row of survivor cells, each under a layout group
 * that spaces them. A cell is an image with its own Animator, while the cells of a row share one
 * controller per picture set. The images, animators and labels go into parallel arrays, where one
 * index means one cell throughout, and these are handed to PassiveItemUI and SurvivorListUI.
 * Passive cells also carry a debug button that forwards its index to Passives.
 */
using Dimlight.Game.Art;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>The item and survivor cells of the in-game screen.</summary>
public sealed partial class GameHud
{
    /// <summary>
    /// The row's width, its arrays and its loops follow from this count. Five cells take 656 units
    /// and end at x 704, short of the coin group at 760; a sixth would reach 838 and run into it.
    /// </summary>
    public const int PassiveCellCount = 5;
    public const int SurvivorCellCount = 2;
    /// <summary>The colour of a cell with nothing in it.</summary>
    public static readonly Color EmptyCellColor = new(70, 70, 84, 170);

    /// <summary>
    /// Set by BuildActiveRow, together with the row of slots it serves.
    /// </summary>
    public ActiveButton ActiveButtons { get; private set; } = null!;
    public PassiveItemUI Passives { get; private set; } = null!;
    /// <summary>One debug button per passive cell; usable only in debug mode (the run loop decides).</summary>
    public Button[] PassiveDebugButtons { get; private set; } = [];
    public SurvivorListUI Survivors { get; private set; } = null!;

    private void BuildPassiveCells(SpriteManifest? art)
    {
        // Five cells of 120 and four gaps of 14 give a width of 656. The 14 has to match the row's
        // Spacing below.
        var rt = Root.CreateChildAt("PassiveUI", 48, 284, PassiveCellCount * 120 + (PassiveCellCount - 1) * 14, 120);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var backs = HudAnimations.Variants(art, "item_cell", "passive", 3);
        var icons = HudAnimations.Icons(art, PassiveManager.PassiveIds);
        var images = new Image[PassiveCellCount];
        var bgAnimators = new Animator[PassiveCellCount];
        var iconAnimators = new Animator[PassiveCellCount];
        var levels = new Label[PassiveCellCount];
        PassiveDebugButtons = new Button[PassiveCellCount];
        for (int i = 0; i < PassiveCellCount; i++)
        {
            // The zero position is a placeholder: the layout group places the cells from left to
            // right in the order they are created.
            var cell = rt.CreateChildAt("Passive" + i, 0, 0, 120, 120);
            images[i] = cell.GameObject.AddComponent<Image>();
            images[i].Color = EmptyCellColor;
            bgAnimators[i] = Animated(cell.GameObject, backs);
            // The cell's background stays a raycast target so that this button can be touched; the
            // icon and the level text give theirs up. Transition.None keeps the disabled button
            // from dimming the cell.
            PassiveDebugButtons[i] = cell.GameObject.AddComponent(new Button { TargetGraphic = images[i], Transition = Transition.None, Interactable = false });

            var icon = cell.CreateStretchedChild("Icon");
            // Leaves an 80×80 icon, raised by the larger bottom inset of 28 to make room for the
            // level text, which starts 100 units down and hangs 12 below the cell.
            icon.OffsetMin = new Vector2(20, 28);
            icon.OffsetMax = new Vector2(-20, -12);
            var iconImage = icon.GameObject.AddComponent<Image>();
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            iconAnimators[i] = Animated(icon.GameObject, icons);

            levels[i] = cell.CreateChildAt("Level", 0, 100, 120, 32).GameObject.AddComponent<Label>();
            levels[i].FontSize = 26;
            levels[i].Color = TextColor;
            levels[i].Alignment = TextAnchor.MiddleCenter;
            levels[i].HorizontalOverflow = HorizontalWrapMode.Overflow;
            levels[i].VerticalOverflow = VerticalWrapMode.Overflow;
            levels[i].RaycastTarget = false;
        }
        Passives = rt.GameObject.AddComponent(new PassiveItemUI
        {
            passiveBGList = images,
            passiveBGAnimatorList = bgAnimators,
            passiveAnimatorList = iconAnimators,
            passiveLevelTextList = levels,
            layoutRoot = rt,
        });
        for (int i = 0; i < PassiveCellCount; i++)
        {
            // A lambda captures the loop variable itself, not its value, so without this copy each
            // button would pass 5, the value i has once the loop ends.
            int index = i;
            PassiveDebugButtons[i].OnClick.AddListener(() => Passives.OnClickPassiveDebugButton(index));
        }
    }

    private void BuildSurvivorCells(SpriteManifest? art)
    {
        // Two cells of 96 and one gap of 12 make 204. The 12 stands for a single gap, so a
        // different cell count needs this sum changed too. The row starts 16 units below the
        // passive row, which ends at 404.
        var rt = Root.CreateChildAt("SurvivorUI", 48, 420, SurvivorCellCount * 96 + 12, 96);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var looks = HudAnimations.Variants(art, "survivor", "Idle", 3);
        var images = new Image[SurvivorCellCount];
        var animators = new Animator[SurvivorCellCount];
        for (int i = 0; i < SurvivorCellCount; i++)
        {
            var cell = rt.CreateChildAt("Survivor" + i, 0, 0, 96, 96);
            images[i] = cell.GameObject.AddComponent<Image>();
            images[i].Color = EmptyCellColor;
            images[i].PreserveAspect = true;
            // Survivor cells have no button, so touches pass through them.
            images[i].RaycastTarget = false;
            animators[i] = Animated(cell.GameObject, looks);
        }
        // Both arrays use the same index for the same cell, so keep their lengths and order equal.
        Survivors = rt.GameObject.AddComponent(new SurvivorListUI { survivorImgList = images, survivorAnimatorList = animators });
    }
}
