using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

/// <summary>A damage taker that keeps every hit it gets.</summary>
internal sealed class DamageProbe : Component, IDamageable
{
    public List<DamageInfo> Hits { get; } = [];

    public float Total => Hits.Sum(h => h.Amount);

    public void ApplyDamage(in DamageInfo damage) => Hits.Add(damage);
}
