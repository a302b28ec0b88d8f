using Dimlight.Game.Art;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The item guide among the lobby's panels, with the lobby's button that opens it; the back key closes it.</summary>
public static partial class MainScene
{
    /// <summary>
    /// Built after the game's managers, whose level loads it follows; it then goes among the lobby's
    /// panels (below the rank panel), so the pop-ups stay above it.
    /// </summary>
    private static void BuildItemGuide(GameObject canvas, BackActionManager back)
    {
        SpriteManifest? art = null;
        try
        {
            art = SpriteManifest.Load(SpriteManifest.DefaultFolder, Graphics2D.Of(canvas.Engine ?? Engine.Current!).Textures);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("> MainScene / BuildItemGuide / no art, flat looks instead: " + e.Message);
        }
        var parts = ItemGuidePanel.Build(canvas, art);
        var root = parts.Guide.GameObject;
        root.Transform.SetSiblingIndex(FindChild(canvas, "RankPanel").Transform.SiblingIndex);
        back.gameAssetUICGs.Add(root.GetComponent<CanvasGroup>()!);

        var top = FindChild(FindChild(canvas, "Page " + PAGE_TYPE.MAIN_LOBBY), "Top");
        var button = Ui.Button(top, "ItemGuideButton", "Item Guide", new Vector2(-330, -1120), new Vector2(330, 110), primary: false, parts.Guide.Show);
        button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 36;
        LocalizeCaption(button, "ItemGuide");
    }
}
