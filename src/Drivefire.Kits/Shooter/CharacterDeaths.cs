using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>The world's notice board for characters that died: each dead body is posted here once.</summary>
public sealed class CharacterDeaths : IWorldSystem
{
    public event Action<DeadBody>? BodyAppeared;

    internal void Announce(DeadBody body) => BodyAppeared?.Invoke(body);
}
