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
    public int ScreenWidth => Device.PresentationParameters.BackBufferWidth;
    public int ScreenHeight => Device.PresentationParameters.BackBufferHeight;
}

/// <summary>Something drawn every frame (the world, the lights, the UI), in order.</summary>
public interface IRenderPass
{
    int Order { get; }

    void Render(Engine engine, RenderContext context);
}
