using Dimlight.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Align = SpeechBubbleData.TEXT_ALIGN;
using Dir = SpeechBubbleData.SHOW_DIR;

/// <summary>Shows speech bubbles of each alignment and direction (keys 1-6, 8) and hides them (keys 7, 9).</summary>
public sealed class SpeechBubbleUIExample : Component
{
    protected override void Start()
    {
        DemoLog.Engine("> Press Alpha1 : Show speech bubble at a random location");
        DemoLog.Engine("> Press Alpha2 : Left align text");
        DemoLog.Engine("> Press Alpha3 : Right align text");
        DemoLog.Engine("> Press Alpha4 : Left show speech bubble");
        DemoLog.Engine("> Press Alpha5 : Right show speech bubble");
        DemoLog.Engine("> Press Alpha6 : Check speech bubble passed the top line");
        DemoLog.Engine("> Press Alpha7 : Hide speech bubble");
        DemoLog.Engine("> Press Alpha8 : Show localize speech bubble");
        DemoLog.Engine("> Press Alpha9 : Hide localize speech bubble");
    }

    private static string Lines(params string[] lines) => string.Join("\n", lines);

    protected override void Update()
    {
        var input = Engine.Input;
        bool any = false;
        for (var key = Keys.D1; key <= Keys.D9; key++) any |= input.GetKeyDown(key);
        if (!any) return;
        var ui = DemoLog.Require(SpeechBubbleUI.instance, nameof(SpeechBubbleUIExample));
        if (input.GetKeyDown(Keys.D1))
        {
            int w = Engine.ScreenWidth, h = Engine.ScreenHeight;
            var at = new Vector2(GameRandom.Range(-w / 2, w / 2), GameRandom.Range(-h / 2, h / 2));
            ui.Show(Lines("화면의 중앙을 기준으로", "말풍선의 좌우 방향을 정합니다."), at, Align.CENTER, Dir.NONE);
        }
        if (input.GetKeyDown(Keys.D2)) ui.Show(Lines("텍스트 왼쪽 정렬", "Left"), new Vector2(-500, 0), Align.LEFT, Dir.NONE);
        if (input.GetKeyDown(Keys.D3)) ui.Show(Lines("텍스트 오른쪽 정렬", "Right"), new Vector2(500, 0), Align.RIGHT, Dir.NONE);
        if (input.GetKeyDown(Keys.D4)) ui.Show(Lines("말풍선", "왼쪽에서 시작"), Vector2.Zero, Align.CENTER, Dir.LEFT);
        if (input.GetKeyDown(Keys.D5)) ui.Show(Lines("말풍선", "오른쪽에서 시작"), Vector2.Zero, Align.CENTER, Dir.RIGHT);
        if (input.GetKeyDown(Keys.D6))
            ui.Show(Lines("말풍선이 상단의 마진값을", "포함한 경계선을 넘어가면", "방향이 아래쪽으로 바뀝니다."), new Vector2(500, 1130), Align.CENTER, Dir.NONE);
        if (input.GetKeyDown(Keys.D7)) ui.Hide();
        if (input.GetKeyDown(Keys.D8)) ui.ShowLocalize(Vector2.Zero, Align.CENTER, Dir.NONE);
        if (input.GetKeyDown(Keys.D9)) ui.HideLocalize();
    }
}
