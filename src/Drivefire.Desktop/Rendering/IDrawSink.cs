namespace Drivefire.Desktop.Rendering;

/// <summary>Where the world's renderers go each frame: merged statics when their set changes, moving primitives every frame.</summary>
internal interface IDrawSink
{
    void LoadStatic(IEnumerable<DrawItem> items);

    void Submit(in DrawItem item);
}
