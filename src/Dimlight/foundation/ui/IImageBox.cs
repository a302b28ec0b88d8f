using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>An image: its colour and size in layout units.</summary>
public interface IImageBox
{
    Color color { get; set; }
    Vector2 sizeDelta { get; set; }
}
