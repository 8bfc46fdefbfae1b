using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// What a killed character leaves behind. It announces itself once, when it comes into being,
/// then falls over and stays for <see cref="StaySeconds"/> before it goes.
/// </summary>
public sealed class DeadBody : Component
{
    private float fallen;
    private double goesAt;

    /// <summary>The tag the character carried; the game counts only its targets' deaths. Its own object's tag when not given.</summary>
    public string? CharacterTag { get; set; }

    public float FallSeconds { get; set; } = 0.6f;

    public float StaySeconds { get; set; } = 20f;

    /// <summary>The part that tips over (the character's model), if any.</summary>
    public Transform? Model { get; set; }

    /// <summary>
    /// A body made ahead, switched off below <paramref name="character"/>, for <see cref="Lay"/> when
    /// it dies: a death in the middle of a fight then makes no objects.
    /// </summary>
    public static DeadBody MakeAhead(SceneObject character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var world = character.World;
        var obj = world.CreateObject("Dead Body", character);
        obj.SetActive(false);
        // Room for the model it will carry, and for the body beside the character once laid.
        obj.ReserveChildren(1);
        character.Parent?.ReserveChildren(1);
        // The deaths' registry too is made now, not at the first death.
        world.GetCharacterDeaths();
        return obj.AddComponent<DeadBody>();
    }

    /// <summary>Lays the body where <paramref name="character"/> stands, carrying its model, and announces it.</summary>
    public void Lay(SceneObject character, Transform? model)
    {
        ArgumentNullException.ThrowIfNull(character);
        var obj = Object;
        obj.SetParent(character.Parent, keepWorldPose: false);
        obj.Transform.Position = character.Transform.Position;
        obj.Transform.Rotation = character.Transform.Rotation;
        CharacterTag = character.Tag;
        if (model is not null)
        {
            model.Object.SetParent(obj);
            Model = model;
        }

        obj.SetActive(true);
    }

    protected override void OnCreated()
    {
        CharacterTag ??= Object.Tag;
        World.GetCharacterDeaths().Announce(this);
        goesAt = Time.DueAfter(MathF.Max(0f, StaySeconds));
    }

    // Its stay is counted here rather than scheduled, so the bodies of a fight fill no list of calls.
    protected override void OnFrame()
    {
        if (Time.HasReached(goesAt)) Object.Destroy();
        if (Model is null || fallen >= 1f) return;
        fallen = MathF.Min(1f, fallen + Time.DeltaTime / MathF.Max(FallSeconds, 1e-3f));
        // Tips backwards about the feet, quicker towards the end like a real fall.
        float angle = 90f * fallen * fallen;
        Model.LocalRotation = Quaternion.Concatenate(EulerAngle.ToRotation(new Vector3(-angle, 0f, 0f)), Quaternion.Identity);
    }
}
