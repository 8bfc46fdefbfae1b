using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Navigation;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// An NPC's hit points. A hit turns the NPC on its attacker once it is badly hurt, makes it flinch,
/// and at 0 hit points the NPC dies: it leaves the registry and its spawner, its agent and routines
/// stop, its model becomes a dead body that falls and stays a while, and its own object goes.
/// </summary>
public sealed class NpcDamage : Component, IDamageable
{
    /// <summary>Below this share of its starting hit points an NPC turns on whoever hurts it.</summary>
    public const float TurnOnAttackerShare = 0.65f;

    public float hitPoints = 100f;

    /// <summary>Damage from behind an NPC that has not noticed the player is multiplied by this.</summary>
    public float sneakAttackFactor = 2f;

    public float flinchSeconds = 0.2f;
    public float flinchDistance = 0.12f;

    private INpc? npc;
    private DeadBody? body;
    private float startHitPoints;
    private float flinchUntil;
    private Vector3 modelRest;

    /// <summary>The part that flinches and falls when the NPC dies (its model).</summary>
    public Transform? Model { get; set; }

    public bool IsDead => hitPoints <= 0f;

    /// <summary>Raised once, as the NPC dies.</summary>
    public event Action<NpcDamage>? Died;

    private INpc? Npc => npc ??= Object.GetComponent<INpc>();

    protected override void OnCreated() => body = DeadBody.MakeAhead(Object);

    protected override void OnEnabled()
    {
        startHitPoints = hitPoints;
        if (Model is not null) modelRest = Model.LocalPosition;
    }

    /// <summary>A hit on an NPC with no hit points left is ignored.</summary>
    public void ApplyDamage(in DamageInfo hit)
    {
        if (IsDead) return;
        float damage = hit.Amount;
        var self = Npc;
        if (self is not null)
        {
            React(self, hit.Attacker, hit.IsExplosion);
            if (self.PlayerIsBehind && hit.Attacker?.GetComponent<FPSWalker>() is not null) damage *= sneakAttackFactor;
        }

        float before = hitPoints;
        hitPoints -= damage;
        flinchUntil = Time.Time + flinchSeconds;
        if (before > 0f && hitPoints <= 0f) Die();
    }

    /// <summary>The damage event the NPC behaviour relies on: at most once, the attacker becomes the target.</summary>
    private void React(INpc self, SceneObject? attacker, bool explosion)
    {
        if (!self.Damaged && !self.Hunts && hitPoints < startHitPoints * TurnOnAttackerShare && !explosion && attacker is not null)
        {
            if (attacker.GetComponent<INpc>() is { } other)
            {
                if (other.Faction != self.Faction)
                {
                    self.SetTarget(other.Body, other, other.EyeHeight);
                    self.Damaged = true;
                }
            }
            else if (attacker.GetComponent<FPSWalker>() is { } walker && !self.IgnoresFriendlyFire)
            {
                self.SetTarget(walker.Transform, null, NpcRegistry.PlayerAimHeight(walker));
                self.PlayerAttacked = true;
                self.Damaged = true;
            }
        }

        self.AttackedTime = Time.Time;
    }

    protected override void OnLateFrame()
    {
        if (Model is null || IsDead) return;
        float left = flinchUntil - Time.Time;
        float push = left > 0f ? flinchDistance * (left / flinchSeconds) : 0f;
        Model.LocalPosition = modelRest - Vector3.UnitZ * push;
    }

    private void Die()
    {
        var self = Npc;
        if (self is not null)
        {
            NpcRegistry.Find(World)?.Died(self);
            self.Spawner?.Forget(self);
            self.StopBehaviour();
        }

        if (Object.GetComponent<NavAgent>() is { } agent)
        {
            agent.Stop();
            agent.Enabled = false;
        }

        if (Model is not null) Model.LocalPosition = modelRest;
        Died?.Invoke(this);
        if (self is not null) self.Behaviour.Enabled = false;
        (body ?? DeadBody.MakeAhead(Object)).Lay(Object, Model);
        Object.Destroy();
    }
}
