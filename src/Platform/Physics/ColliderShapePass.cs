using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Dimlight.Platform.Physics;

/// <summary>
/// Draws a floor colour and every collider of the physics world as a filled shape: a stand-in for
/// sprites in samples and a view of the physics for debugging. Trigger shapes are drawn faint.
/// </summary>
public sealed class ColliderShapePass : IRenderPass
{
    private const int CircleSides = 24;
    private readonly PhysicsWorld _world;
    private readonly Dictionary<Collider2D, Color> _colors = new();
    private VertexPositionColor[] _vertices = new VertexPositionColor[4096];
    private BasicEffect? _effect;

    public ColliderShapePass(PhysicsWorld world, int order = 0)
    {
        _world = world;
        Order = order;
    }

    public int Order { get; }
    /// <summary>World units to screen pixels (y up in the world).</summary>
    public Matrix WorldToScreen { get; set; } = Matrix.Identity;
    /// <summary>When set, the screen is first cleared to it (the pass then draws the floor of a sample).</summary>
    public Color? FloorColor { get; set; }
    public Color DefaultColor { get; set; } = new(150, 150, 150);

    public void SetColor(Collider2D collider, Color color) => _colors[collider] = color;

    public void Render(Engine engine, RenderContext context)
    {
        var device = context.Device;
        if (FloorColor is { } floor) device.Clear(floor);
        _effect ??= new BasicEffect(device) { VertexColorEnabled = true };
        _effect.View = WorldToScreen;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, context.ScreenWidth, context.ScreenHeight, 0, -1, 1);
        int n = 0;
        // By index: a foreach over the read-only list interface would box its enumerator every frame.
        var colliders = _world.Colliders;
        for (int ci = 0; ci < colliders.Count; ci++)
        {
            var c = colliders[ci];
            if (!c.IsActiveAndEnabled) continue;
            var color = _colors.TryGetValue(c, out var set) ? set : DefaultColor;
            if (c.IsTrigger) color *= 0.35f;
            foreach (var f in c.Fixtures)
            {
                f.Body.GetTransform(out var xf);
                switch (f.Shape)
                {
                    case PolygonShape poly:
                        for (int i = 1; i + 1 < poly.Vertices.Count; i++)
                        {
                            Put(ref n, nkast.Aether.Physics2D.Common.Transform.Multiply(poly.Vertices[0], ref xf), color);
                            Put(ref n, nkast.Aether.Physics2D.Common.Transform.Multiply(poly.Vertices[i], ref xf), color);
                            Put(ref n, nkast.Aether.Physics2D.Common.Transform.Multiply(poly.Vertices[i + 1], ref xf), color);
                        }
                        break;
                    case CircleShape circle:
                        var centre = nkast.Aether.Physics2D.Common.Transform.Multiply(circle.Position, ref xf);
                        for (int i = 0; i < CircleSides; i++)
                        {
                            float a0 = MathHelper.TwoPi * i / CircleSides, a1 = MathHelper.TwoPi * (i + 1) / CircleSides;
                            Put(ref n, centre, color);
                            Put(ref n, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * circle.Radius, color);
                            Put(ref n, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * circle.Radius, color);
                        }
                        break;
                }
            }
        }
        if (n < 3) return;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, n / 3);
        }
    }

    private void Put(ref int n, Vector2 p, Color c)
    {
        if (n == _vertices.Length) Array.Resize(ref _vertices, n * 2);
        _vertices[n++] = new VertexPositionColor(new Vector3(p, 0), c);
    }
}
