using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// A prop that shots, blows and blasts wear down and then break: a target board, a bottle, a barrel.
/// Broken, its object goes (no more drawing, no more stopping shots), and it says so once.
/// </summary>
public sealed class BreakableProp : Component, IDamageable
{
    public float hitPoints = 30f;

    public bool Broken { get; private set; }

    /// <summary>Every breakable prop of the world that still stands; the bot picks its targets here.</summary>
    public static IReadOnlyList<BreakableProp> Standing(World world) => world.GetOrAddSystem(static _ => new Registry()).Props;

    public event Action<BreakableProp, DamageInfo>? BrokenBy;

    public void ApplyDamage(in DamageInfo damage)
    {
        if (Broken || damage.Amount <= 0f) return;
        hitPoints -= damage.Amount;
        if (hitPoints > 0f) return;
        Broken = true;
        Unregister();
        BrokenBy?.Invoke(this, damage);
        Object.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (!Broken) World.GetOrAddSystem(static _ => new Registry()).Add(this);
    }

    protected override void OnDisabled() => Unregister();

    private void Unregister() => World.GetOrAddSystem(static _ => new Registry()).Remove(this);

    private sealed class Registry : IWorldSystem
    {
        private readonly List<BreakableProp> props = [];

        public IReadOnlyList<BreakableProp> Props => props;

        public void Add(BreakableProp prop)
        {
            if (!props.Contains(prop)) props.Add(prop);
        }

        public void Remove(BreakableProp prop) => props.Remove(prop);

        void IWorldSystem.SceneUnloading() => props.Clear();
    }
}
