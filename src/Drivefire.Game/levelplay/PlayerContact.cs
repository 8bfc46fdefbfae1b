using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>
/// How mission triggers recognise the player: by the "Player" tag one or two levels above the
/// touching collider's object, which is where the car and the walker carry their colliders.
/// </summary>
public static class PlayerContact
{
    /// <summary>Triggers: the entering collider's parent carries the tag; a collider on the player object itself does not pass.</summary>
    public static bool ParentIsPlayer(SceneObject colliderObject) => colliderObject.Parent?.Tag == Tags.Player;

    /// <summary>The obstacle: the grandparent of the object that hit it carries the tag.</summary>
    public static bool GrandparentIsPlayer(SceneObject hitObject) => hitObject.Parent?.Parent?.Tag == Tags.Player;
}
