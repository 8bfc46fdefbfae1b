using System.Globalization;
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Desktop.Demo;

/// <summary>
/// Keeps the score of the crowd fight, so a run shows that the NPCs really fought: shots fired,
/// deaths per side, and one log line when a side is gone. It also brings the enlisted NPCs in over
/// the first frames, as a real scene's spawns would: an NPC steps its routines every 0.3 s from its
/// enable, so a crowd enabled in one frame would take every step in that same frame.
/// </summary>
internal sealed class CrowdFight : Component
{
    /// <summary>Frames the crowd is brought in over: well inside one 0.3 s step at 60 frames a second.</summary>
    public const int MusterFrames = 12;

    private readonly List<NpcWeapon> weapons = [];
    private readonly List<SceneObject> waiting = [];
    private int mustered;
    private int perFrame;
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

    /// <summary>Takes on an NPC built inactive; it is enabled in its turn once the scene runs.</summary>
    public void Enlist(AI ai)
    {
        waiting.Add(ai.Object);
        perFrame = (waiting.Count + MusterFrames - 1) / MusterFrames;
        var faction = ai.factionNum;
        enlisted[faction]++;
        standing[faction]++;
        if (ai.Object.GetComponent<NpcWeapon>() is { } weapon) weapons.Add(weapon);
        ai.Object.GetComponent<NpcDamage>()!.Died += _ => Fallen(faction);
    }

    protected override void OnFirstFrame() =>
        World.Log.Info($"crowd fight: {enlisted[2]} of faction 2 against {enlisted[3]} of faction 3");

    protected override void OnFrame()
    {
        var end = Math.Min(waiting.Count, mustered + perFrame);
        for (; mustered < end; mustered++) waiting[mustered].SetActive(true);
    }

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
