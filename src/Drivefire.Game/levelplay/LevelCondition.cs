using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

/// <summary>A win or death volume. It stays in place, so every entry of the player fires again.</summary>
public sealed class LevelCondition : Component, ITriggerListener
{
    public enum TriggerType
    {
        DeathTrigger = 0,
        WinTrigger = 1,
    }

    public TriggerType tYpe = TriggerType.DeathTrigger;

    /// <summary>What a death volume is (<see cref="Hazards"/>), for the fail panel if the revive is declined.</summary>
    public string What = Hazards.Drop;

    public void OnTriggerEntered(Collider other)
    {
        if (!PlayerContact.ParentIsPlayer(other.Object))
        {
            return;
        }

        switch (tYpe)
        {
            case TriggerType.WinTrigger:
                GameManager.Instance?.ShowMissionComplete();
                Schedule(OnLevelSuccess, 1.5f);
                break;
            case TriggerType.DeathTrigger:
                GameManager.Instance?.NoteHazard(What, other.Transform.Position);
                GameManager.Instance?.ShowRewardedPanel();
                break;
        }
    }

    public void OnLevelSuccess() => GameManager.Instance?.GameComplete();
}
