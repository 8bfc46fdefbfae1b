namespace Drivefire.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Stops; its pose fades out of the blend.</summary>
    Once,

    /// <summary>Holds its last pose and keeps playing.</summary>
    ClampForever,
}
