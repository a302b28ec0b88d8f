namespace Dimlight.Foundation.Ui;

/// <summary>A panel's canvas group: opacity (multiplied down the tree), input and touch blocking.</summary>
public interface ICanvasGroup
{
    float alpha { get; set; }
    bool interactable { get; set; }
    bool blocksRaycasts { get; set; }
}
