using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.UI;

/// <summary>
/// A screen area that groups widgets; shown and hidden by activating its object. Pointers pass
/// through an empty panel unless <see cref="UIWidget.CatchesPointer"/> makes it modal.
/// </summary>
public sealed class UIPanel : UIWidget
{
    public Rgba Background { get; set; } = Rgba.Clear;
}
