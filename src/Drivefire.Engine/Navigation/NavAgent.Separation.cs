using System.Numerics;

namespace Drivefire.Engine.Navigation;

public sealed partial class NavAgent
{
    /// <summary>Extra room kept between two agents beyond their radii.</summary>
    public const float Spacing = 0.1f;

    /// <summary>A push away from agents and obstacles closer than their radii allow, stronger the deeper the overlap.</summary>
    private Vector3 Separation(Vector3 feet)
    {
        var push = Vector3.Zero;
        var navigation = _navigation!;
        var agents = navigation.Agents;
        foreach (int i in navigation.AgentsNear(feet))
        {
            var other = agents[i];
            if (other == this) continue;
            // Two agents on the same spot part along a direction fixed by their order, never a random one.
            push += PushFrom(feet, other.FeetPosition, other.Radius, other.Slot < Slot ? Vector3.UnitX : -Vector3.UnitX);
        }
        var obstacles = navigation.Obstacles;
        for (int i = 0; i < obstacles.Count; i++) push += PushFrom(feet, obstacles[i].FeetPosition, obstacles[i].Radius, Vector3.UnitX);
        return push;
    }

    private Vector3 PushFrom(Vector3 feet, Vector3 otherFeet, float otherRadius, Vector3 onTheSameSpot)
    {
        var away = Horizontal(feet - otherFeet);
        float room = Radius + otherRadius + Spacing;
        float distance = away.Length();
        if (distance >= room || MathF.Abs(feet.Y - otherFeet.Y) > 2f) return Vector3.Zero;
        var direction = distance > 1e-4f ? away / distance : onTheSameSpot;
        return direction * (Speed * (1f - distance / room));
    }

    /// <summary>Another agent or an obstacle already stands at the destination, so this one stops beside it.</summary>
    private bool DestinationTaken(float remaining)
    {
        var navigation = _navigation!;
        var end = _corners[^1];
        var obstacles = navigation.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (remaining <= Radius + obstacle.Radius + Spacing && Horizontal(obstacle.FeetPosition - end).Length() <= obstacle.Radius)
                return true;
        }
        if (remaining > Radius + navigation.MaxAgentRadius + Spacing) return false;
        var agents = navigation.Agents;
        foreach (int i in navigation.AgentsNear(end))
        {
            var other = agents[i];
            if (other == this) continue;
            if (remaining <= Radius + other.Radius + Spacing && Horizontal(other.FeetPosition - end).Length() <= other.Radius)
                return true;
        }
        return false;
    }
}
