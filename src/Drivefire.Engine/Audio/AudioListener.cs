namespace Drivefire.Engine.Audio;

/// <summary>The ear of the scene, usually on the main camera. The last one enabled is the one heard from.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => World.Audio.AddListener(this);

    protected internal override void OnDisabled() => World.Audio.RemoveListener(this);
}
