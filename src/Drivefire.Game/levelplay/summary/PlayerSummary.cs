/*
 * Writes the "player" object of the run summary from the player's vitals, weapons and view rig.
 * Outside a shooting level, or with no PlayerVitals in the world, it writes nothing at all, so a
 * reader must expect the key to be missing.
 */
using System.Text.Json;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// "player", in shooting levels only: hit points, damage taken, the weapon in hand with its
/// ammunition, shots fired and hit, and whether the view is first or third person.
/// </summary>
public sealed class PlayerSummary : IRunSummarySection
{
    public void Write(Utf8JsonWriter json, World world)
    {
        if (world.FindComponent<GameManager>() is null || Levels.KindOf(MainMenu.CurrentLevel) != LevelKind.Shooting
            || world.FindComponent<PlayerVitals>() is not { } vitals)
        {
            return;
        }

        var weapons = vitals.WeaponsComponent;
        // A current weapon that is not owned counts as empty hands, so weapon and ammo both come
        // out as null.
        var weapon = weapons?.CurrentWeapon is { owned: true } held ? held : null;
        json.WriteStartObject("player");
        json.WriteNumber("hitPoints", Math.Round(vitals.HitPoints, 2));
        // WeaponWatch is looked up on the same object as the vitals; without one the damage is
        // written as 0.
        json.WriteNumber("damageTaken", Math.Round(vitals.Object.GetComponent<WeaponWatch>()?.DamageTaken ?? 0f, 2));
        if (weapon is null)
        {
            json.WriteNull("weapon");
            json.WriteNull("ammo");
        }
        else
        {
            // An empty display name falls back to the name of the weapon's kind.
            json.WriteString("weapon", weapon.displayName.Length > 0 ? weapon.displayName : weapon.kind.ToString());
            json.WriteStartObject("ammo");
            json.WriteNumber("magazine", weapon.ammoInMagazine);
            json.WriteNumber("reserve", weapon.reserveAmmo);
            json.WriteEndObject();
        }

        json.WriteNumber("shotsFired", weapons?.shotsFired ?? 0);
        json.WriteNumber("shotsHit", weapons?.shotsHit ?? 0);
        // A missing view rig is reported as first person.
        json.WriteString("cameraMode", PlayerViewRig.Find(world) is { ThirdPersonActive: true } ? "third" : "first");
        json.WriteEndObject();
    }
}
