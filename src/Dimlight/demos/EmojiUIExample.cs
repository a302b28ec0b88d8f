using Dimlight.Platform;
using Microsoft.Xna.Framework.Input;

/// <summary>Shows (key 1) and hides (key 2) the emoji picker, and makes the other players' bubbles show a random emoji (key 3).</summary>
public sealed class EmojiUIExample : Component
{
    public List<EmojiBubble> emojiBubbles = new();

    protected override void Awake()
    {
        emojiBubbles = Engine.Scenes.FindAllActive<EmojiBubble>().ToList();
        DemoLog.Engine("> Press Alpha1 : Show emoji UI");
        DemoLog.Engine("> Press Alpha2 : Hide emoji UI");
        DemoLog.Engine("> Press Alpha3 : Show other user emoji");
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!input.GetKeyDown(Keys.D1) && !input.GetKeyDown(Keys.D2) && !input.GetKeyDown(Keys.D3)) return;
        var ui = DemoLog.Require(EmojiUI.instance, nameof(EmojiUIExample));
        if (input.GetKeyDown(Keys.D1)) ui.Show();
        if (input.GetKeyDown(Keys.D2)) ui.Hide();
        if (input.GetKeyDown(Keys.D3))
        {
            int count = ui.GetEmojiIconTextures().Length;
            foreach (var bubble in emojiBubbles)
                if (!bubble.isLocal && !bubble.IsDestroyed) bubble.Show(GameRandom.Range(0, count));
        }
    }
}
