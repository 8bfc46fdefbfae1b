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

    /// <summary>The tag the character carried; the game counts only its targets' deaths. Its own object's tag when not given.</summary>
    public string? CharacterTag { get; set; }

    public float FallSeconds { get; set; } = 0.6f;

    public float StaySeconds { get; set; } = 20f;

    /// <summary>The part that tips over (the character's model), if any.</summary>
    public Transform? Model { get; set; }

    /// <summary>Leaves a body where <paramref name="character"/> stands, carrying its model, and announces it.</summary>
    public static DeadBody Leave(SceneObject character, Transform? model)
    {
        ArgumentNullException.ThrowIfNull(character);
        var world = character.World;
        var obj = world.CreateObject("Dead Body", character.Parent);
        obj.Transform.Position = character.Transform.Position;
        obj.Transform.Rotation = character.Transform.Rotation;
        // Switched off while its fields are set: the announcement comes when it is switched on.
        obj.SetActive(false);
        var body = obj.AddComponent<DeadBody>();
        body.CharacterTag = character.Tag;
        if (model is not null)
        {
            model.Object.SetParent(obj);
            body.Model = model;
        }

        obj.SetActive(true);
        return body;
    }

    protected override void OnCreated()
    {
        CharacterTag ??= Object.Tag;
        World.GetCharacterDeaths().Announce(this);
        Schedule(Object.Destroy, StaySeconds);
    }

    protected override void OnFrame()
    {
        if (Model is null || fallen >= 1f) return;
        fallen = MathF.Min(1f, fallen + Time.DeltaTime / MathF.Max(FallSeconds, 1e-3f));
        // Tips backwards about the feet, quicker towards the end like a real fall.
        float angle = 90f * fallen * fallen;
        Model.LocalRotation = Quaternion.Concatenate(EulerAngle.ToRotation(new Vector3(-angle, 0f, 0f)), Quaternion.Identity);
    }
}
