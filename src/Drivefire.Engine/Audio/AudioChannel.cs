namespace Drivefire.Engine.Audio;

/// <summary>The player's volume sliders a sound can follow.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
