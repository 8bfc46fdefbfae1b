namespace Drivefire.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Falls as minimum distance over distance, like sound in open air; stops falling at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Falls in a straight line from full at the minimum distance to silence at the maximum distance.</summary>
    Linear,
}
