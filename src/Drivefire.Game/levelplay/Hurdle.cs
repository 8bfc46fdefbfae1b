using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

/// <summary>An obstacle: the player hitting it fails the level 2 s later, whatever happens meanwhile.</summary>
public sealed class Hurdle : Component, ICollisionListener
{
    /// <summary>What the fail panel calls it.</summary>
    public string What = "an obstacle";

    public void OnCollisionBegan(in Collision collision)
    {
        if (collision.OtherObject is { } hitter && PlayerContact.GrandparentIsPlayer(hitter))
        {
            Schedule(Failed, 2f);
        }
    }

    public void Failed() => GameManager.Instance?.FailWith(FailReasons.HitObstacle(What));
}
