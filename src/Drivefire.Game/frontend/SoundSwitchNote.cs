using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Tells the player, under the volume sliders, when the game's "Sound" switch silences them all.</summary>
public sealed class SoundSwitchNote : Component
{
    public const string Muted = "Sound is switched off, so nothing is heard whatever these say.";

    public UIText text = null!;

    protected override void OnFrame()
    {
        var wanted = World.Preferences.GetInt(PrefKeys.Sound) != 0 ? Muted : "";
        if (text.Text != wanted)
        {
            text.Text = wanted;
        }
    }
}
