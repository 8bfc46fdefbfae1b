using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// What the host draws on the screen for the fight: a crosshair that opens with the weapon's
/// spread, a hit marker after a shot that struck something that takes damage, and a red flash at
/// the screen's edge on the side a wound came from, which follows the view as the player turns.
/// </summary>
public sealed class CombatFeedback : Component
{
    public const int WoundSlots = 4;
    public const float HitMarkerSeconds = 0.3f;
    public const float WoundSeconds = 0.9f;

    public ViewModel model = null!;

    private readonly Wound[] wounds = new Wound[WoundSlots];
    private PlayerVitals vitals = null!;
    private int nextWound;

    /// <summary>One wound's flash: where the blow came from (world, flat), how strong it still is, and its bearing from the view this frame.</summary>
    public struct Wound
    {
        public Vector3 From;
        public bool FromEverywhere;
        public float Strength;

        /// <summary>Degrees clockwise from straight ahead: 0 in front, 90 right, 180 behind.</summary>
        public float Bearing;
    }

    public bool CrosshairVisible { get; private set; }

    /// <summary>The cone half-angle the crosshair opens to, degrees.</summary>
    public float Spread { get; private set; }

    /// <summary>1 just after a hit, falling to 0.</summary>
    public float HitMarker { get; private set; }

    public ReadOnlySpan<Wound> Wounds => wounds;

    public bool LookingThroughScope => model.LookingThroughScope;

    protected override void OnCreated() => vitals = Object.GetComponent<PlayerVitals>()!;

    public void Hit() => HitMarker = 1f;

    /// <summary>A hit on the player: the flash points back along the blow, or at the attacker; a blow from nowhere (a fall) lights every edge.</summary>
    public void Wounded(in DamageInfo damage)
    {
        ref var wound = ref wounds[nextWound];
        nextWound = (nextWound + 1) % WoundSlots;
        var source = damage.Attacker is { } attacker ? attacker.Transform.Position - Transform.Position : -damage.Direction;
        source.Y = 0f;
        wound.FromEverywhere = source.LengthSquared() < 1e-6f;
        wound.From = wound.FromEverywhere ? Vector3.UnitZ : Vector3.Normalize(source);
        wound.Strength = Math.Clamp(0.45f + (damage.Amount / 40f), 0.45f, 1f);
        wound.Bearing = Bearing(wound.From, ViewYaw());
    }

    protected override void OnLateFrame()
    {
        var dt = Time.DeltaTime;
        var weapon = vitals.WeaponsComponent?.CurrentWeapon;
        CrosshairVisible = weapon is { owned: true } && model.Aim < 0.5f && !vitals.menuDisplayed && vitals.HitPoints > PlayerVitals.DefeatThreshold;
        Spread = weapon is null ? 0f : MathF.Max(weapon.currentSpread, weapon.baseSpread);
        HitMarker = MathF.Max(0f, HitMarker - (dt / HitMarkerSeconds));
        var yaw = ViewYaw();
        for (var i = 0; i < wounds.Length; i++)
        {
            ref var wound = ref wounds[i];
            wound.Strength = MathF.Max(0f, wound.Strength - (dt / WoundSeconds));
            wound.Bearing = Bearing(wound.From, yaw);
        }
    }

    /// <summary>Which way the view faces on the ground, radians clockwise from +z.</summary>
    private float ViewYaw()
    {
        var ahead = Camera.FindMain(World)?.Transform.Forward ?? Transform.Forward;
        return MathF.Atan2(ahead.X, ahead.Z);
    }

    private static float Bearing(Vector3 from, float viewYaw) =>
        EulerAngle.Signed((MathF.Atan2(from.X, from.Z) - viewYaw) * EulerAngle.RadiansToDegrees);
}
