namespace Dimlight.Platform;

public sealed partial class Engine
{
    private readonly List<IRenderPass> _renderPasses = new();

    /// <summary>Screen size in pixels as the host reports it (headless hosts set it too).</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    /// <summary>Raised when the host's screen size changed.</summary>
    public event Action<int, int>? ScreenResized;

    public void SetScreenSize(int width, int height)
    {
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenResized?.Invoke(width, height);
    }

    public void AddRenderPass(IRenderPass pass)
    {
        if (_renderPasses.Contains(pass)) return;
        _renderPasses.Add(pass);
        _renderPasses.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveRenderPass(IRenderPass pass) => _renderPasses.Remove(pass);

    /// <summary>Draws every render pass in order.</summary>
    public void Render(RenderContext context)
    {
        _current = this;
        if (_picturesRequested) UploadRequestedPictures(context.Device);
        var probe = Probe;
        for (int i = 0; i < _renderPasses.Count; i++)
        {
            probe?.Enter(FrameStep.Render, _renderPasses[i]);
            _renderPasses[i].Render(this, context);
        }
    }
}
