/*
 * Lights the scene in two steps around the drawing of the world: Render fills an off-screen light
 * map with the ambient colour and adds each light in view, then Composite multiplies that map over
 * the screen. Render has to run first, as it creates the map and the effect and sets the matrices
 * that Composite reuses for mesh-mode shapes. Shadows go through the stencil: a light's shadow
 * triangles mark pixels, and its glow is then drawn only on unmarked ones. Both steps share one
 * vertex buffer, refilled and drawn light by light.
 */
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Lighting;

public sealed partial class LightingSystem
{
    private const int Rings = 6;
    private const float DegreesPerSegment = 6f;
    private const int MaxVertices = 8192;

    private readonly VertexPositionColor[] _vertices = new VertexPositionColor[MaxVertices];
    private readonly VertexPositionColor[] _shadowVertices = new VertexPositionColor[MaxVertices];
    private RenderTarget2D? _lightMap;
    private BasicEffect? _effect;

    /// <summary>
    /// Source and destination both count in full, so overlapping lights sum: 0.3 and 0.4 give 0.7.
    /// </summary>
    private static readonly BlendState AddBlend = new()
    {
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One, AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Result is source times destination: a map value of 0.5 over a world value of 0.8 leaves 0.4.
    /// Destination alpha is kept.
    /// </summary>
    private static readonly BlendState MultiplyBlend = new()
    {
        ColorSourceBlend = Blend.DestinationColor, ColorDestinationBlend = Blend.Zero,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    private static readonly BlendState StencilOnly = new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>
    /// Writes 1 wherever a triangle lands, so overlapping shadows leave the same mark as a single
    /// one.
    /// </summary>
    private static readonly DepthStencilState MarkShadow = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
    };

    private static readonly DepthStencilState OutsideShadow = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1,
    };

    /// <summary>Light-map draws of the last frame (lights drawn), for diagnostics.</summary>
    public int LightsDrawn { get; private set; }

    /// <summary>
    /// Draws the light map into its own target. This runs before the world is drawn: switching
    /// targets later would discard the back buffer's contents on some devices.
    /// </summary>
    public void Render(Engine engine, RenderContext context)
    {
        var device = context.Device;
        int w = context.ScreenWidth, h = context.ScreenHeight;
        // Rebuilt when the screen size changes, so that map and screen pixels match one to one.
        // The format needs stencil bits for the shadows.
        if (_lightMap == null || _lightMap.Width != w || _lightMap.Height != h)
        {
            _lightMap?.Dispose();
            _lightMap = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        _effect ??= new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
        // Without a main camera, or with following off, WorldToScreen keeps the value it already
        // has.
        if (FollowMainCamera && Rendering.Camera2D.Main is { } camera)
            WorldToScreen = ViewMatrix(camera.Center, camera.PixelsPerUnit, w, h);
        _effect.World = Matrix.Identity;
        _effect.View = WorldToScreen;
        // The view already yields screen pixels; this maps (0, 0) to the top left and (w, h) to
        // the bottom right.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, w, h, 0, -1, 1);

        device.SetRenderTarget(_lightMap);
        device.Clear(ClearOptions.Target | ClearOptions.Stencil, Ambient(), 0, 0);
        device.RasterizerState = RasterizerState.CullNone;
        LightsDrawn = 0;
        var view = VisibleWorldArea(w, h);
        foreach (var light in _lights)
        {
            if (!light.IsOn || light.Alpha <= 0 || light.Size <= 0 || light.OuterAngle <= 0) continue;
            var reach = new Bounds2D(light.Position - new Vector2(light.Size), light.Position + new Vector2(light.Size));
            // Tests the square around the full reach, so a narrow cone pointing off screen is
            // still drawn and counted.
            if (!reach.Intersects(view)) continue;
            DrawLight(device, light, reach, context);
            LightsDrawn++;
        }
        device.SetRenderTarget(null);
    }

    /// <summary>Multiplies the light map over what the world drew, then adds the mesh-mode shapes.</summary>
    public void Composite(RenderContext context)
    {
        if (_lightMap == null || _effect == null) return;
        var device = context.Device;
        var batch = context.SpriteBatch;
        batch.Begin(SpriteSortMode.Immediate, MultiplyBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_lightMap, new Rectangle(0, 0, context.ScreenWidth, context.ScreenHeight), Color.White);
        batch.End();

        // Mesh-mode shapes glow over the darkness, without shadows.
        device.BlendState = AddBlend;
        // The sprite batch leaves its own device states behind, so the raw triangles need theirs
        // set again.
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        foreach (var light in _lights)
        {
            if (!light.MeshMode || !light.IsOn || light.Size <= 0 || light.OuterAngle <= 0) continue;
            int n = BuildLightMesh(light, light.Alpha * light.MeshAlpha);
            DrawTriangles(device, _vertices, n);
        }
    }

    /// <summary>
    /// The darkness colour's alpha sets how far white moves towards it: black at alpha 0.8 gives a
    /// grey of 0.2, and alpha 0 gives white, which leaves the world unchanged when multiplied.
    /// </summary>
    private Color Ambient()
    {
        var d = DarknessColor.ToVector4();
        var rgb = Vector3.Lerp(Vector3.One, new Vector3(d.X, d.Y, d.Z), d.W);
        return new Color(rgb.X, rgb.Y, rgb.Z, 1f);
    }

    private Bounds2D VisibleWorldArea(int w, int h)
    {
        var inverse = Matrix.Invert(WorldToScreen);
        var a = Vector2.Transform(Vector2.Zero, inverse);
        var b = Vector2.Transform(new Vector2(w, h), inverse);
        // Min and Max put the corners in order, since a view that flips y swaps top and bottom.
        return new Bounds2D(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void DrawLight(GraphicsDevice device, Light2D light, in Bounds2D reach, RenderContext context)
    {
        if (light.CastsShadows)
        {
            int shadowCount = BuildShadows(light, reach);
            if (shadowCount > 0)
            {
                // Marks left by the previous light would mask this one, so the stencil is cleared
                // before each light's shadows are drawn. A light without shadows skips this and
                // turns the test off, ignoring old marks.
                device.Clear(ClearOptions.Stencil, Color.Black, 0, 0);
                device.BlendState = StencilOnly;
                device.DepthStencilState = MarkShadow;
                DrawTriangles(device, _shadowVertices, shadowCount);
                device.DepthStencilState = OutsideShadow;
            }
            else device.DepthStencilState = DepthStencilState.None;
        }
        else device.DepthStencilState = DepthStencilState.None;
        device.BlendState = AddBlend;
        int n = BuildLightMesh(light, light.Alpha);
        DrawTriangles(device, _vertices, n);
        device.DepthStencilState = DepthStencilState.None;
    }

    private void DrawTriangles(GraphicsDevice device, VertexPositionColor[] vertices, int count)
    {
        // An empty mesh, as from a light with no triangles, must not reach DrawUserPrimitives,
        // which rejects a primitive count of zero.
        if (count < 3) return;
        foreach (var pass in _effect!.CurrentTechnique.Passes)
        {
            // Sends the effect's matrices and shaders to the device, so it has to precede the
            // draw.
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }
    }
}
