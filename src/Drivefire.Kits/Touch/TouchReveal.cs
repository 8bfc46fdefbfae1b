using Drivefire.Engine;

namespace Drivefire.Kits.Touch;

/// <summary>
/// Keeps on-screen controls out of sight until a finger touches the screen. While the game holds the
/// mouse for looking, the host reports no mouse touches, so a touch then is a real finger: from it on
/// the controls show for the rest of the scene. Without it a mouse player never sees them.
/// </summary>
public sealed class TouchReveal : Component
{
    public bool Revealed { get; private set; }

    /// <summary>Shows the controls now, whatever touched.</summary>
    public void Reveal()
    {
        Revealed = true;
        SetChildren(true);
    }

    protected override void OnFirstFrame()
    {
        if (!Revealed) SetChildren(false);
    }

    protected override void OnFrame()
    {
        if (!Revealed && World.Input.CursorCaptureWanted && World.Input.TouchCount > 0) Reveal();
    }

    private void SetChildren(bool active)
    {
        foreach (var child in Object.Children) child.SetActive(active);
    }
}
