namespace Drivefire.Game;

/// <summary>Tells a bot when something has held it for a given time, then starts counting afresh.</summary>
internal sealed class StuckWatch(float seconds)
{
    private float heldFor;

    /// <summary>True on the step at which <paramref name="held"/> has lasted the whole time.</summary>
    public bool Step(bool held, float dt)
    {
        heldFor = held ? heldFor + dt : 0f;
        if (heldFor < seconds) return false;
        heldFor = 0f;
        return true;
    }
}
