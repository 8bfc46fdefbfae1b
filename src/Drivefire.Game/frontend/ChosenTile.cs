using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>Frames a level tile once it is the chosen one, and only while the play button can start it, so what is drawn matches what Play will do.</summary>
public sealed class ChosenTile : Component
{
    public int level;
    public MainMenu select = null!;
    public SceneObject marker = null!;

    protected override void OnLateFrame() => marker.SetActive(select.SelectBtn.Usable && MainMenu.CurrentLevel == level);
}
