/*
 * Decides whether the NPC hears or sees a target and leaves the answer in fields instead of
 * returning it. CanSeeTarget first drops a target that is gone, then may switch to the player on
 * gunfire, a hunt or a lean, and only then calls Sight. Sight measures the distance, casts a ray
 * into the shared hits list and lets ScanSightHits judge it. SearchTarget uses the same target
 * fields to move the NPC, and DrawDebug draws them.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Debug;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

// Hearing and sight: once per routine step, never every frame.
public sealed partial class AI : IDebugDrawer
{
    /// <summary>
    /// Cosine of about 117 degrees: a target counts as behind when it lies within roughly 63
    /// degrees of straight back.
    /// </summary>
    private const float BehindDot = -0.45f;

    /// <summary>Tests hearing and sight of the current target and updates the target fields.</summary>
    public void CanSeeTarget()
    {
        float now = Now;
        // For the first second after spawning no target is taken or dropped, and the fields keep
        // their values.
        if (spawnTime + 1f > now) return;

        if ((TargetAIComponent is not null && (!TargetAIComponent.Enabled || TargetAIComponent.IsGone())) ||
            (target is not null && (target.IsGone() || !target.Object.ActiveInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        // Faction 1 ignores the player until playerAttacked is set. Other factions always consider
        // the player.
        if ((factionNum != 1 || playerAttacked) && FPSWalker is { } walker && playerTransform is not null)
        {
            float playerDistance = Vector3.Distance(EyePoint, playerTransform.Position + upVec * PlayerAimHeight);
            // Gunfire does not pull the NPC off another NPC it is already fighting. The audibility
            // test comes last because it also refreshes WeaponBehaviorComponent.
            if (!heardPlayer && !huntPlayer && walker.dropTime + 2.5f < now && playerDistance < listenRange &&
                (target is null || TargetIsPlayer || TargetIsLean) && PlayerGunfireAudible())
            {
                if (TargetIsLean)
                {
                    targetEyeHeight = 0f;
                    pursueTarget = true;
                }
                else
                {
                    SetPlayerTarget();
                }

                // Hearing ends the step before any ray is cast, so targetVisible keeps its last
                // value. While heardPlayer stays set, this branch is skipped and Sight cannot
                // treat the player as behind.
                timeout = now + 6f;
                heardPlayer = true;
                return;
            }

            if (huntPlayer) SetPlayerTarget();
            if (playerDistance < attackRangeAmt)
            {
                float lean = MathF.Abs(walker.leanAmt);
                // A player 5 units away leaning by 0.3, who hit the NPC 4 s ago, is aimed at by
                // the lean object. At exactly 2 units with that lean, neither line applies and the
                // target stays as it was.
                if (playerDistance > 2f && lean > 0.1f && TargetIsPlayer && (attackedTime + 6f > now || heardPlayer)) SetLeanTarget();
                if ((playerDistance < 2f || lean < 0.1f) && TargetIsLean) SetPlayerTarget();
            }
        }

        // Past this test target is not null, which Sight relies on.
        if (!(TargetIsPlayer || TargetIsLean || (TargetAIComponent is not null && TargetAIComponent.Enabled && target is not null)))
        {
            targetVisible = false;
            return;
        }

        Sight(now);
    }

    private void Sight(float now)
    {
        var eye = EyePoint;
        targetPos = AimPoint(target!, targetEyeHeight);
        targetDistance = Vector3.Distance(eye, targetPos);
        // On top of the target the division would give no usable direction, so the NPC's forward
        // stands in.
        targetDirection = targetDistance > 1e-6f ? (targetPos - eye) / targetDistance : myTransform.Forward;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        World.Physics().Space.RayCastAll(eye, targetDirection, targetDistance, hits, new QueryFilter(searchMask));
        sightBlocked = false;
        // An alert, a hit in the last six seconds, a heard shot or a sprint each lets the NPC
        // notice a player at its back.
        if (!huntPlayer && timeout < now && attackedTime + 6f < now && TargetIsPlayer && !heardPlayer && FPSWalker is { sprintActive: false } &&
            Vector3.Dot(targetDirection, myTransform.Forward) < BehindDot)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        sightBlocked = ScanSightHits();
        if (!sightBlocked)
        {
            pursueTarget = TargetIsLean;
            targetVisible = true;
            return;
        }

        // A hidden enemy NPC can still be heard: if its attackTime lies ahead and it is within
        // listenRange, the alert runs six more seconds.
        if (TargetAIComponent is not null && !huntPlayer && TargetAIComponent.attackTime > now &&
            Vector3.Distance(myTransform.Position, target!.Position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }

        targetVisible = false;
    }

    /// <summary>Nearest hit first: scenery or a stranger blocks; the target clears; the NPC's own colliders are passed over.</summary>
    private bool ScanSightHits()
    {
        bool allyUnprovoked = factionNum == 1 && !playerAttacked;
        foreach (var hit in hits)
        {
            if (hit.Transform is not { } hitTransform) return true;
            bool onTarget = hitTransform.IsChildOf(target!);
            if (!onTarget && !hitTransform.IsChildOf(myTransform)) return true;
            // Must come before the onTarget test, or the player's own colliders would count as a
            // clear view for an unprovoked ally.
            if (allyUnprovoked && FPSWalker is { } walker && (hit.Collider == walker.Capsule || hit.Collider == walker.leanCol)) return true;
            if (onTarget)
            {
                attackHit = hit;
                return false;
            }
        }

        // An empty list, or one with only the NPC's own colliders, means a clear view; attackHit
        // then keeps its earlier value.
        return false;
    }

    /// <summary>Runs at the target's current position (not the one passed in) unless a shot is under way.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (TargetIsPlayer || TargetIsLean || (TargetAIComponent is not null && TargetAIComponent.Enabled && target is not null))
        {
            if (!huntPlayer)
            {
                speedAmt = runSpeed;
                TravelToPoint(target!.Position);
            }

            return;
        }

        // With nobody valid to chase, the alert ends at once.
        timeout = 0f;
        damaged = false;
    }

    public void DrawDebug(DebugShapes shapes)
    {
        if (!drawDebugGizmos || myTransform is null) return;
        var position = myTransform.Position;
        var eye = position + Vector3.UnitY * eyeHeight;
        shapes.Sphere(position, 0.2f, new Rgba(1f, 0.92f, 0.016f));
        shapes.Sphere(eye, 0.2f, new Rgba(1f, 0f, 0f));
        // Tests against everything, not searchMask, so the colour can differ from what Sight
        // decided.
        bool blocked = World.Physics().Space.LineCast(eye, lastVisibleTargetPosition, out _, QueryFilter.All);
        shapes.Line(eye, lastVisibleTargetPosition, SightColour(blocked));
        shapes.Sphere(lastVisibleTargetPosition, 0.2f, SightColour(blocked));
        if (!target.IsGone()) shapes.Line(eye, target!.Position + myTransform.Up * targetEyeHeight, new Rgba(1f, 0.92f, 0.016f));
        var forward = myTransform.Forward;
        shapes.Sphere(eye + forward * 0.6f, 0.2f, new Rgba(0f, 1f, 0f));
        // A quarter turn about the vertical: forward +Z becomes -X. The two blue spheres mark the
        // agent's width at eye height.
        var left = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        float radius = agent?.Radius ?? 0.5f;
        shapes.Sphere(eye + left * radius, 0.2f, new Rgba(0f, 0f, 1f));
        shapes.Sphere(eye - left * radius, 0.2f, new Rgba(0f, 0f, 1f));
    }
}
