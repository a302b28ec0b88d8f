namespace Dimlight.Foundation.Ui;

/// <summary>A button whose click handlers can be invoked as a press would.</summary>
public interface IPressable
{
    void Press();
}
