namespace Drivefire.Engine.Physics;

public enum BodyMotion
{
    /// <summary>Never moves; only the colliders of objects without a rigid body.</summary>
    Static,

    /// <summary>Moved by code at a set velocity; pushes dynamic bodies as if infinitely heavy.</summary>
    Kinematic,

    /// <summary>Moved by the solver under gravity, contacts and impulses.</summary>
    Dynamic,
}
