using System.Numerics;

namespace Drivefire.Engine.Audio;

/// <summary>
/// Turns a voice's position and settings into a gain and a stereo pan for backends that can only
/// play flat sound; kept here so every backend fades sounds the same way.
/// </summary>
public static class SpatialMix
{
    /// <summary>Distance fade alone, 0 to 1.</summary>
    public static float DistanceGain(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        var min = MathF.Max(minDistance, 1e-4f);
        var max = MathF.Max(maxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        return rolloff switch
        {
            AudioRolloff.Linear => max <= min ? 0f : Math.Clamp((max - distance) / (max - min), 0f, 1f),
            _ => min / MathF.Min(distance, max),
        };
    }

    /// <summary>-1 fully left, +1 fully right, seen from a listener facing +z with +x to its right.</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        if (offset.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(Vector3.Normalize(offset), right), -1f, 1f);
    }

    /// <summary>The voice's volume and pan at the listener, blended from flat to positional by its spatial blend.</summary>
    public static (float Gain, float Pan) Mix(in VoiceSettings settings, Vector3 sourcePosition, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var blend = Math.Clamp(settings.SpatialBlend, 0f, 1f);
        if (blend == 0f)
        {
            return (settings.Volume, 0f);
        }

        var distance = Vector3.Distance(sourcePosition, listenerPosition);
        var fade = DistanceGain(distance, settings.MinDistance, settings.MaxDistance, settings.Rolloff);
        var gain = settings.Volume * (1f + (fade - 1f) * blend);
        return (gain, Pan(listenerPosition, listenerRotation, sourcePosition) * blend);
    }
}
