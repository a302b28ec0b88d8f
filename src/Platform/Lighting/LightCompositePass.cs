namespace Dimlight.Platform.Lighting;

/// <summary>The second half of the light map: multiplied over the world after its sprites are drawn.</summary>
internal sealed class LightCompositePass(LightingSystem system) : IRenderPass
{
    public int Order => LightingSystem.RenderOrder;

    public void Render(Engine engine, RenderContext context) => system.Composite(context);
}
