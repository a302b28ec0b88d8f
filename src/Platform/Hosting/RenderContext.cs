using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform;

/// <summary>What a render pass draws with: the device, a shared sprite batch and a white pixel.</summary>
public sealed class RenderContext
{
    public RenderContext(GraphicsDevice device)
    {
        Device = device;
        SpriteBatch = new SpriteBatch(device);
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public GraphicsDevice Device { get; }
    public SpriteBatch SpriteBatch { get; }
    public Texture2D Pixel { get; }
    /// <summary>When set, hears every sprite and string the passes give the sprite batch (a frame's draw list, for measuring).</summary>
    public IDrawRecorder? Recorder { get; set; }
    public int ScreenWidth => Device.PresentationParameters.BackBufferWidth;
    public int ScreenHeight => Device.PresentationParameters.BackBufferHeight;
}

/// <summary>Something drawn every frame (the world, the lights, the UI), in order.</summary>
public interface IRenderPass
{
    int Order { get; }

    void Render(Engine engine, RenderContext context);
}

/// <summary>Hears the draws of the sprite batch as they are submitted.</summary>
public interface IDrawRecorder
{
    void Sprite(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects);

    void Text(SpriteFontBase font, string text, int start, int length, Vector2 position, Color color, float rotation, Vector2 scale);
}
