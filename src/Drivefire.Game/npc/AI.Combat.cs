using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Game;

// Chasing, facing and shooting a target, and giving up on it.
public sealed partial class AI
{
    private const float LevelStartWait = 1f;
    private const float SearchSeconds = 6f;
    private const float AttackingSeconds = 2f;
    private const float AnimatorShotPause = 0.75f;

    private Vector3 turnPosition;
    private float turnSpeed;
    private float turnSeconds;
    private float turnStart;
    private bool turnAttacking;
    private bool turnRequested;
    /// <summary>Chases, faces and shoots the target until it is gone, out of range or lost.</summary>
    public IEnumerator<Wait> AttackTarget() => new AttackSteps(this);

    /// <summary>One step of the attack from where the last left off: what to wait for before the next, or null once it is over.</summary>
    private Wait? AttackStep(ref AttackPhase phase)
    {
        switch (phase)
        {
            case AttackPhase.Aiming:
                phase = AttackPhase.Firing;
                return FireShot();
            case AttackPhase.Firing:
                EndShot();
                phase = AttackPhase.Looking;
                return StepWait;
            case AttackPhase.Looking when Time.TimeSinceSceneLoad < LevelStartWait:
                phase = AttackPhase.Waking;
                return Wait.Seconds(LevelStartWait);
            default:
                phase = AttackPhase.Looking;
                return Look(ref phase);
        }
    }

    /// <summary>The attack's look at its target: chase, face, start a shot (the wait before it), or give up (null).</summary>
    private Wait? Look(ref AttackPhase phase)
    {
        if (target.IsGone() || (TargetAIComponent is not null && (!TargetAIComponent.Enabled || TargetAIComponent.IsGone()) && !huntPlayer))
        {
            timeout = 0f;
            heardPlayer = false;
            heardTarget = false;
            damaged = false;
            TargetAIComponent = null;
            return null;
        }

        float now = Now;
        Taunt(now);
        float distance = Vector3.Distance(myTransform.Position, target!.Position);
        if (huntPlayer)
        {
            InitializeAnim();
            target = playerTransform;
            speedAmt = runSpeed;
            if (target is not null) TravelToPoint(target.Position);
        }
        else
        {
            if (heardPlayer && (TargetIsPlayer || TargetIsLean))
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(lastVisibleTargetPosition);
            }

            if (heardTarget)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(lastVisibleTargetPosition);
            }

            if (distance > attackRangeAmt)
            {
                speedAmt = walkSpeed;
                target = null;
                return null;
            }
        }

        if (pursueTarget && LeanTransform is { } lean) lastVisibleTargetPosition = lean.Position;
        else if (target is not null) lastVisibleTargetPosition = AimPoint(target, targetEyeHeight);

        CanSeeTarget();
        if (targetVisible)
        {
            timeout = now + SearchSeconds;
            if (distance > shootRange)
            {
                if (!huntPlayer) SearchTarget(lastVisibleTargetPosition);
            }
            else
            {
                if (!turning) RotateTowards(lastVisibleTargetPosition, 20f, 2f, true);

                speedAmt = 0f;
                SetSpeed(0f);
                agent.Speed = 0f;
            }

            InitializeAnim();
            speedAmt = runSpeed;
            var forward = myTransform.Forward;
            var toTarget = lastVisibleTargetPosition - EyePoint;
            toTarget.Y = 0f;
            float angle = VectorAngle.Between(toTarget, forward);
            if (distance < shootRange && angle < shootAngle)
            {
                if (attackFinished)
                {
                    // The shot sequence: the attack waits for it to end before it looks again.
                    phase = AttackPhase.Aiming;
                    return BeginShot();
                }

                Halt();
            }
        }
        else if (!huntPlayer && attackFinished)
        {
            if (timeout > now)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(lastVisibleTargetPosition);
            }
            else
            {
                heardPlayer = false;
                heardTarget = false;
                alertTaunt = false;
                Halt();
                target = null;
                return null;
            }
        }

        return StepWait;
    }

    /// <summary>The shot sequence's start: the shooting pose, standing still, and the wait before the shot.</summary>
    private Wait BeginShot()
    {
        // TravelToPoint refuses to move the NPC while this is false, so each path through the shot
        // has to reach EndShot.
        attackFinished = false;
        if (useMecanim && AnimatorComponent is { } animator)
        {
            animator.SetBool("Idle", false);
            animator.SetBool("Walk", false);
            animator.SetBool("Run", false);
            animator.SetBool("Attacking", true);
        }
        else
        {
            AnimationComponent?.CrossFade(FigureClips.Shoot, 0.3f);
        }

        Halt();
        return Wait.Seconds(delayShootTime);
    }

    /// <summary>The shot, and the pause after it before the NPC may fire again.</summary>
    private Wait FireShot()
    {
        NPCAttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx.Stop();
        // Watch and patrol hold their movement until this time has passed, and INpc.IsAttacking
        // reports it to the kit.
        attackTime = Now + AttackingSeconds;
        // With delayShootTime 0.2 and shotDuration 1 the pause lies between 1.2 and 1.95 s. The
        // branch below adds the clip's length and uses randShotDelay for the spread.
        if (useMecanim) return Wait.Seconds(delayShootTime + World.Random.Range(shotDuration, shotDuration + AnimatorShotPause));
        float clip = AnimationComponent?[FigureClips.Shoot]?.Length ?? 0f;
        return Wait.Seconds(clip + delayShootTime + World.Random.Range(shotDuration, shotDuration + randShotDelay));
    }

    private void EndShot()
    {
        attackFinished = true;
        AnimatorComponent?.SetBool("Attacking", false);
    }

    /// <summary>
    /// Turns the NPC to face a point for at most <paramref name="turnTimer"/> seconds, or until
    /// <see cref="cancelRotate"/>; a new turn replaces one under way. One turning routine per NPC is
    /// kept between turns, so a turn makes nothing new.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        turnPosition = position;
        turnSpeed = rotationSpeed;
        turnSeconds = turnTimer;
        turnAttacking = attacking;
        turnStart = Now;
        turnRequested = true;
        SetSpeed(0f);
        agent.Stop();
        if (turner is not { IsRunning: true }) turner = StartTurning();
        else if (!cancelRotate) turning = true;
    }

    private IEnumerator<Wait> Turning()
    {
        while (true)
        {
            if (!turnRequested)
            {
                yield return Wait.Until(turnWanted!);
                continue;
            }

            turnRequested = false;
            var position = turnPosition;
            bool replaced = false;
            while (turnStart + turnSeconds > Now && !cancelRotate)
            {
                turning = true;
                if (!TurnStep(ref position)) break;
                yield return Wait.NextFrame;
                replaced = turnRequested;
                if (replaced) break;
            }

            if (replaced) continue;
            cancelRotate = false;
            turning = false;
        }
    }

    /// <summary>One frame of a turn; false when the turn is over at once (straight along a world axis).</summary>
    private bool TurnStep(ref Vector3 position)
    {
        if (pursueTarget && LeanTransform is { } lean)
        {
            position = lean.Position;
        }
        else if (target is not null && turnAttacking && (TargetIsPlayer || (TargetAIComponent is not null && TargetAIComponent.Enabled)))
        {
            // In an attack the turn follows a live target frame by frame instead of the point
            // given when it was requested.
            lastVisibleTargetPosition = AimPoint(target, targetEyeHeight);
        }
        else
        {
            // A turn towards a fixed point overwrites the last known target position too.
            lastVisibleTargetPosition = position;
        }

        var direction = lastVisibleTargetPosition - myTransform.Position;
        direction.Y = 0f;
        if (direction.X == 0f || direction.Z == 0f) return false;
        // Each frame covers a share of the angle still left: at speed 20 and 1/60 s that is a
        // third, so the turn starts fast and eases out.
        var turned = Interpolation.Slerp(myTransform.Rotation, EulerAngle.LookRotation(direction), turnSpeed * Time.DeltaTime);
        // Just the yaw is kept, so the NPC stays upright.
        myTransform.Rotation = EulerAngle.ToRotation(new Vector3(0f, EulerAngle.FromRotation(turned).Y, 0f));
        return true;
    }

    /// <summary>
    /// Stops the agent and the speed but leaves the pose alone, unlike StandStill, which also sets
    /// the idle animation.
    /// </summary>
    private void Halt()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        agent.Stop();
    }

    /// <summary>The alert shout opens an attack; taunts follow at most every <see cref="tauntDelay"/> seconds.</summary>
    private void Taunt(float now)
    {
        // Taunts wait for the alert shout unless there are no alert sounds. This test comes before
        // the shout, and the shout sets lastTauntTime, so the first taunt is at least tauntDelay
        // later.
        if (lastTauntTime + tauntDelay < now && World.Random.Value < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            vocalFx.Volume = tauntVol;
            VoiceLine(tauntSnds[World.Random.Range(0, tauntSnds.Length)]);
            lastTauntTime = now;
        }

        if (!alertTaunt && alertSnds.Length > 0)
        {
            vocalFx.Volume = alertVol;
            VoiceLine(alertSnds[World.Random.Range(0, alertSnds.Length)]);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }
}
