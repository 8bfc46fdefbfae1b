using System.Globalization;
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Desktop.Demo;

/// <summary>
/// Keeps the score of the crowd fight, so a run shows that the NPCs really fought: shots fired,
/// deaths per side, and one log line when a side is gone.
/// </summary>
internal sealed class CrowdFight : Component
{
    private readonly List<NpcWeapon> weapons = [];
    private readonly int[] standing = new int[4];
    private readonly int[] enlisted = new int[4];

    public int Deaths { get; private set; }

    /// <summary>The faction left standing once the other is gone; 0 while both fight.</summary>
    public int Winner { get; private set; }

    public int ShotsFired
    {
        get
        {
            var shots = 0;
            foreach (var weapon in weapons) shots += weapon.ShotsFired;
            return shots;
        }
    }

    public int Standing(int faction) => standing[faction];

    public void Enlist(AI ai)
    {
        var faction = ai.factionNum;
        enlisted[faction]++;
        standing[faction]++;
        if (ai.Object.GetComponent<NpcWeapon>() is { } weapon) weapons.Add(weapon);
        ai.Object.GetComponent<NpcDamage>()!.Died += _ => Fallen(faction);
    }

    protected override void OnFirstFrame() =>
        World.Log.Info($"crowd fight: {enlisted[2]} of faction 2 against {enlisted[3]} of faction 3");

    private void Fallen(int faction)
    {
        Deaths++;
        standing[faction]--;
        if (Winner != 0 || standing[faction] > 0) return;
        Winner = faction == 2 ? 3 : 2;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"crowd fight over after {Time.TimeSinceSceneLoad:0.0} s: faction {Winner} won with {standing[Winner]} of {enlisted[Winner]} standing, {ShotsFired} shots fired"));
    }
}
