/*
 * Captures the language sample scene and checks each row by the pixel columns its text covers.
 * Positions come from the scene's own constants, halved to window pixels, so the test follows a
 * change of layout. Left-to-right rows must start at the left edge, and the Arabic row must end at
 * the right one.
 */
using Dimlight.Platform.Imaging;
using Dimlight.Scenes;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using S = Dimlight.Scenes.LanguageSampleScene;

namespace Dimlight.Tests.Window;

public class LanguageWindowTests
{
    // The 540×960 window shows the 1080-wide reference canvas at half scale.
    private const float Scale = 0.5f;

    [WindowFact]
    public void Every_language_row_is_drawn_and_the_Arabic_row_reads_from_the_right()
    {
        var shot = AppWindow.Capture(15, "--scene", S.Name);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        int left = (int)(S.NameX * Scale), right = (int)((S.SentenceX + S.SentenceWidth) * Scale);
        int sentence = (int)(S.SentenceX * Scale);
        var columns = BuiltInLanguages.Columns;
        for (int row = 0; row < columns.Count; row++)
        {
            var ink = InkColumns(shot, row, left, right);
            Assert.True(ink.Count > 20, $"row {row} ({columns[row]}) is blank");
            if (columns[row] == Language.Type.ARABIC)
            {
                Assert.InRange(ink.Max(), right - 12, right);
                Assert.True(ink.Min() > left + 40, $"the Arabic row starts at x {ink.Min()}, at the left edge");
            }
            else
            {
                Assert.InRange(ink.Min(), left, left + 12);
                // Ink must also reach the sentence column; the language's name alone is not
                // enough.
                Assert.Contains(ink, x => x >= sentence);
            }
        }
    }

    /// <summary>The x of every pixel column of a row's band that holds text brighter than the backdrop.</summary>
    private static List<int> InkColumns(PngImage shot, int row, int fromX, int toX)
    {
        // A row's bottom is computed exactly as the next row's top, so bands neither overlap nor
        // leave gaps.
        int top = (int)((S.RowTop + row * S.RowHeight) * Scale), bottom = (int)((S.RowTop + (row + 1) * S.RowHeight) * Scale);
        var columns = new List<int>();
        for (int x = fromX; x < toX; x++)
            for (int y = top; y < bottom; y++)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                // The three channels must average above 90.
                if (r + g + b > 3 * 90)
                {
                    columns.Add(x);
                    // One bright pixel settles the column, so each x is listed once.
                    break;
                }
            }
        return columns;
    }
}
