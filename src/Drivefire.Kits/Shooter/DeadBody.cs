using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>What a killed character leaves behind. It announces itself once, when it comes into being.</summary>
public sealed class DeadBody : Component
{
    protected override void OnCreated() => World.GetCharacterDeaths().Announce(this);
}
