/*
 * Draws the benchmark's sprites and labels directly with one SpriteBatch and times the frames,
 * giving the baseline that the engine's window is divided by. The constructor sets up the device
 * and the label strings, LoadContent makes the texture and font, and Update advances the time that
 * Draw turns into sprite positions. Draw also counts frames; once warmup and measurement are over
 * it stores Result and exits, so Result is to be read after Run returns.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Bench.Ui;

/// <summary>The same sprites and strings as the engine scene, drawn by hand with one sprite batch.</summary>
internal sealed class BareLoop : Microsoft.Xna.Framework.Game
{
    /// <summary>
    /// These must equal the constants in UiBenchmark, or the ratio would compare different amounts
    /// of work.
    /// </summary>
    private const int Sprites = 2000, Labels = 200, Warmup = 120, Frames = 600;
    private readonly string _fontPath;
    private readonly Stopwatch _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private SpriteFontBase? _font;
    private readonly string[] _texts = new string[Labels];
    private int _drawn;
    private float _time;

    public BareLoop(string fontPath)
    {
        _fontPath = fontPath;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1080, PreferredBackBufferHeight = 1080, SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = false;
        for (int i = 0; i < Labels; i++) _texts[i] = UiBenchmark.LabelText(i);
    }

    public double Result { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = new Texture2D(GraphicsDevice, 16, 16);
        _texture.SetData(Enumerable.Repeat(Color.White, 256).ToArray());
        var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        fs.AddFont(File.ReadAllBytes(_fontPath));
        _font = fs.GetFont(14 * 1.362f);
    }

    protected override void Update(GameTime gameTime)
    {
        _time += (float)gameTime.ElapsedGameTime.TotalSeconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        // World: 30 units over 1080 pixels, centred, y up.
        const float ppu = 1080f / 30f;
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < Sprites; i++)
        {
            var p = UiBenchmark.SpritePosition(i, _time);
            // One unit is 36 pixels and screen y grows downwards, hence the minus: world (-13.5,
            // -11) lands at (54, 936).
            var screen = new Vector2(540 + p.X * ppu, 540 - p.Y * ppu);
            // The scale 36 / 32 = 1.125 turns the 16-pixel texture into 18 pixels, half a unit, as
            // the engine scene's 32-pixels-per-unit sprite does.
            _batch.Draw(_texture, screen, null, new Color(80 + i % 170, 120, 200 - i % 150), 0, new Vector2(8, 8), ppu / 32f, SpriteEffects.None, 0);
        }
        for (int i = 0; i < Labels; i++) _batch.DrawString(_font, _texts[i], UiBenchmark.LabelPosition(i), Color.White);
        _batch.End();
        base.Draw(gameTime);

        // The clock starts at the end of frame 120 and is read at the end of frame 720, so it
        // spans exactly 600 frame intervals.
        if (++_drawn == Warmup) _clock.Restart();
        if (_drawn < Warmup + Frames) return;
        Result = _clock.Elapsed.TotalMilliseconds / Frames;
        Exit();
    }
}
