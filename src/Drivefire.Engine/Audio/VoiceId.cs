namespace Drivefire.Engine.Audio;

/// <summary>A playing sound as the backend knows it. The default value stands for no voice.</summary>
public readonly record struct VoiceId(long Value)
{
    public static VoiceId None => default;

    public bool IsNone => Value == 0;
}
