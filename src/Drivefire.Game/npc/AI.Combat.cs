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

    public IEnumerator<Wait> AttackTarget()
    {
        while (true)
        {
            if (Time.TimeSinceSceneLoad < LevelStartWait) yield return Wait.Seconds(LevelStartWait);
            if (target.IsGone() || (TargetAIComponent is not null && (!TargetAIComponent.Enabled || TargetAIComponent.IsGone()) && !huntPlayer))
            {
                timeout = 0f;
                heardPlayer = false;
                heardTarget = false;
                damaged = false;
                TargetAIComponent = null;
                yield break;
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
                    yield break;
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
                    if (!turning)
                    {
                        StopRoutine(nameof(RotateTowards));
                        StartRoutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true), nameof(RotateTowards));
                    }

                    speedAmt = 0f;
                    SetSpeed(0f);
                    agent.Speed = 0f;
                }

                InitializeAnim();
                speedAmt = runSpeed;
                var forward = myTransform.Forward;
                var toTarget = lastVisibleTargetPosition - EyePoint;
                toTarget.Y = 0f;
                float angle = Interpolate.Angle(toTarget, forward);
                if (distance < shootRange && angle < shootAngle)
                {
                    if (attackFinished)
                    {
                        yield return Wait.For(StartRoutine(Shoot(), nameof(Shoot)));
                    }
                    else
                    {
                        Halt();
                    }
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
                    yield break;
                }
            }

            yield return StepWait;
        }
    }

    /// <summary>One shot sequence: aim, fire after <see cref="delayShootTime"/>, then a pause before the next.</summary>
    public IEnumerator<Wait> Shoot()
    {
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
        yield return Wait.Seconds(delayShootTime);
        NPCAttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx.Stop();
        attackTime = Now + AttackingSeconds;
        if (useMecanim)
        {
            yield return Wait.Seconds(delayShootTime + World.Random.Range(shotDuration, shotDuration + AnimatorShotPause));
        }
        else
        {
            float clip = AnimationComponent?[FigureClips.Shoot]?.Length ?? 0f;
            yield return Wait.Seconds(clip + delayShootTime + World.Random.Range(shotDuration, shotDuration + randShotDelay));
        }

        attackFinished = true;
        AnimatorComponent?.SetBool("Attacking", false);
    }

    /// <summary>Turns the NPC to face a point for at most <paramref name="turnTimer"/> seconds, or until told to stop.</summary>
    public IEnumerator<Wait> RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float turnTime = Now;
        SetSpeed(0f);
        agent.Stop();
        while (turnTime + turnTimer > Now && !cancelRotate)
        {
            turning = true;
            if (pursueTarget && LeanTransform is { } lean)
            {
                position = lean.Position;
            }
            else if (target is not null && attacking && (TargetIsPlayer || (TargetAIComponent is not null && TargetAIComponent.Enabled)))
            {
                lastVisibleTargetPosition = AimPoint(target, targetEyeHeight);
            }
            else
            {
                lastVisibleTargetPosition = position;
            }

            var direction = lastVisibleTargetPosition - myTransform.Position;
            direction.Y = 0f;
            // Straight along a world axis the turn ends at once.
            if (direction.X == 0f || direction.Z == 0f) break;
            var turned = Interpolate.Slerp(myTransform.Rotation, EulerAngle.LookRotation(direction), rotationSpeed * Time.DeltaTime);
            myTransform.Rotation = EulerAngle.ToRotation(new Vector3(0f, EulerAngle.FromRotation(turned).Y, 0f));
            yield return Wait.NextFrame;
        }

        cancelRotate = false;
        turning = false;
    }

    private void Halt()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        agent.Stop();
    }

    /// <summary>The alert shout opens an attack; taunts follow at most every <see cref="tauntDelay"/> seconds.</summary>
    private void Taunt(float now)
    {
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
