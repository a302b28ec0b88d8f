using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// Every column of the language file on one screen, started with "--scene LanguageSample": per
/// row the column's language, its own name in bold and a sentence whose "00" is filled in when
/// the label reports its render, each in the font of its family. The Arabic row reads from the
/// right. Laid out on the 1080×1920 reference canvas, positions from the top-left.
/// </summary>
public static class LanguageSampleScene
{
    public const string Name = "LanguageSample";
    public const string SentenceId = "NextDay";
    public const string NameId = "LanguageName1";
    public const int Day = 7;

    public const float RowTop = 60, RowHeight = 70;
    public const float TagX = 30, TagWidth = 330;
    public const float NameX = 370, NameWidth = 230;
    public const float SentenceX = 610, SentenceWidth = 450;

    public static readonly Color Background = new(16, 16, 24);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // A manager of the scene's own when the app's is not running; it reads the shipped file.
        if (scene.Engine.Scenes.FindWithTag(LanguageManager.ObjectTag) == null)
        {
            var managerGo = scene.Create("LanguageManager");
            managerGo.AddComponent(new LanguageManager { _useSystemLanguage = false });
        }

        var canvasGo = new GameObject("Language Sample Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0;
        var root = (RectTransform)canvasGo.Transform;
        var back = root.CreateChildAt("Backdrop", 0, 0, 1080, 1920);
        back.GameObject.AddComponent<Image>().Color = Background;

        var latin = BuiltInFonts.FontFamilies(BuiltInFonts.DefaultFolder)[BuiltInFonts.Latin].fontList[0].Font;
        var columns = BuiltInLanguages.Columns;
        for (int i = 0; i < columns.Count; i++)
        {
            var type = columns[i];
            float y = RowTop + i * RowHeight;
            bool rightToLeft = type == Language.Type.ARABIC;
            var tag = AddLabel(root, "Tag " + type, TagX, y, TagWidth, 26, new Color(150, 150, 170), TextAnchor.MiddleLeft);
            tag.Font = latin;
            tag.Text = type.ToString();

            var anchor = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            var name = AddLabel(root, "Name " + type, rightToLeft ? SentenceX + SentenceWidth - NameWidth : NameX, y, NameWidth, 34, Color.White, anchor);
            name.GameObject.AddComponent(new LocalizeText { _id = NameId, _languageType = type, _fontIndex = (int)LocalizeText.fontStyle.bold });

            var sentence = AddLabel(root, "Sentence " + type, rightToLeft ? NameX : SentenceX, y, SentenceWidth, 34, new Color(255, 200, 120), anchor);
            var localized = sentence.GameObject.AddComponent(new LocalizeText { _id = SentenceId, _languageType = type });
            localized.Changed += () => sentence.Text = sentence.Text.Replace("00", Day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        scene.Add(canvasGo);
    }

    private static Label AddLabel(RectTransform root, string name, float x, float y, float w, float size, Color color, TextAnchor anchor)
    {
        var label = root.CreateChildAt(name, x, y, w, RowHeight).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = anchor;
        label.RaycastTarget = false;
        // Scripts with tall marks (Arabic, Thai) may reach past the row; nothing is cut off.
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

}
