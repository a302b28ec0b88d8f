/*
 * Draws rectangles and text ranges through one SpriteBatch, with a batch open from Begin to End.
 * SetClip stores the clip and, when it differs from the last one, closes the batch and opens
 * another with matching scissor settings; Start does the opening for both. The draw methods flip y
 * against the screen height and pass the values they drew with to the recorder, when there is one.
 */
using Dimlight.Platform.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.UI;

/// <summary>
/// Draws UI through the shared sprite batch, breaking the batch only where the clip rectangle
/// changes (scissor test). Converts the UI's y-up screen points to the device's y-down pixels.
/// </summary>
internal sealed class SpriteBatchUIDrawer : IUIDrawer
{
    // Per drawer, not static: a state object belongs to the device it was first used on.
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RenderContext _context;
    private Rect? _clip;
    private bool _begun;

    public SpriteBatchUIDrawer(RenderContext context) => _context = context;

    private float ScreenHeight => _context.ScreenHeight;

    public void Begin()
    {
        _clip = null;
        Start();
    }

    public void End()
    {
        if (_begun) _context.SpriteBatch.End();
        _begun = false;
        // The scissor rectangle is device state and outlives the batch, so the last clip would
        // otherwise stay set.
        _context.Device.ScissorRectangle = new Rectangle(0, 0, _context.ScreenWidth, _context.ScreenHeight);
    }

    private void Start()
    {
        var device = _context.Device;
        if (_clip is { } c)
        {
            // Edges round outwards so that a partly covered pixel stays visible. At screen height
            // 600, a clip from y 100.5 to 200.25 gives top 399 and bottom 500, so 101 rows.
            int x0 = (int)MathF.Floor(c.XMin), x1 = (int)MathF.Ceiling(c.XMax);
            int top = (int)MathF.Floor(ScreenHeight - c.YMax), bottom = (int)MathF.Ceiling(ScreenHeight - c.YMin);
            var r = Rectangle.Intersect(new Rectangle(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top)),
                new Rectangle(0, 0, _context.ScreenWidth, _context.ScreenHeight));
            device.ScissorRectangle = r;
        }
        _context.SpriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, _clip != null ? _scissor : RasterizerState.CullNone);
        _begun = true;
    }

    public void SetClip(Rect? clip)
    {
        if (clip == _clip) return;
        // Deferred sprites reach the device at End, so the old batch must be flushed before Start
        // changes the scissor rectangle.
        if (_begun) _context.SpriteBatch.End();
        _clip = clip;
        Start();
    }

    public void DrawRect(TextureAsset? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color)
    {
        // No texture draws a plain rect; a texture that has none to give (disposed, undecodable) draws nothing.
        var tex = texture == null ? _context.Pixel : texture.GetTexture(_context.Device);
        if (tex == null) return;
        if (tex == _context.Pixel || source.IsEmpty) source = new Rectangle(0, 0, tex.Width, tex.Height);
        // Keeps a zero out of the divisions below; IsEmpty is true only when position and size are
        // all zero.
        if (source.Width <= 0 || source.Height <= 0) return;
        var scale = new Vector2(size.X / source.Width, size.Y / source.Height);
        var position = new Vector2(topLeft.X, ScreenHeight - topLeft.Y);
        // The flipped y axis reverses the sense of turning, so 90 degrees becomes about -1.57
        // radians.
        float radians = -MathHelper.ToRadians(rotation);
        _context.SpriteBatch.Draw(tex, position, source, color, radians, Vector2.Zero, scale, SpriteEffects.None, 0f);
        _context.Recorder?.Sprite(tex, position, source, color, radians, Vector2.Zero, scale, SpriteEffects.None);
    }

    public void DrawText(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation, float scale, Color color)
    {
        var position = new Vector2(topLeft.X, ScreenHeight - topLeft.Y);
        float radians = -MathHelper.ToRadians(rotation);
        _context.SpriteBatch.DrawString(font, new StringSegment(text, start, length), position, color, radians, Vector2.Zero, new Vector2(scale), 0f);
        _context.Recorder?.Text(font, text, start, length, position, color, radians, new Vector2(scale));
    }
}
