/*
 * Moves an NPC between fights through routines that check for a fight, act and then wait.
 * StandWatch holds the post in startPosition and Patrol walks the waypoint group; both call
 * OpeningStartsAttack first and pause for as long as an attack it returns is running. Travel goes
 * through TravelToPoint, which reads speedAmt, so callers choose the speed before the call.
 * CommandNPC and GoToPosition steer the NPC through flags and the post, which the running routine
 * reads at its next step. PlayFootSteps and UpdateModelYaw run alongside and follow stepInterval.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Scheduling;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// Standing watch, patrolling, following, orders, footsteps and the model's yaw.
public sealed partial class AI
{
    private const float StepSeconds = 0.3f;

    /// <summary>
    /// Read after InitializeAnim has run in the same step: its first call makes this one frame, so
    /// the next step follows at once, and later calls bring back 0.3 s.
    /// </summary>
    private Wait StepWait => animInit ? Wait.NextFrame : Wait.Seconds(StepSeconds);

    /// <summary>Sends the NPC towards a point at the speed chosen for the next move; ignored during a shot.</summary>
    public void TravelToPoint(Vector3 position)
    {
        // attackFinished is false from BeginShot to EndShot. A move asked for in between is
        // dropped, not queued, so it cannot pull the NPC out of its shooting pose.
        if (!attackFinished) return;
        agent.SetDestination(position);
        agent.Resume();
        agent.Speed = speedAmt;
        // Comes after SetDestination because SetSpeed reads agent.HasPath to choose between a
        // moving and an idle pose.
        SetSpeed(speedAmt);
    }

    /// <summary>The next waypoint, walking the list to one end and back.</summary>
    public Transform? PickNextWaypoint(Transform? currentWaypoint, int curWaypointNumber)
    {
        // Needs a waypoint group. With three points the indices run 0, 1, 2, 1, 0, 1: the last
        // point sets countBackwards and steps back, index 0 clears it and steps forward.
        var points = waypointGroup!.Points;
        int next;
        if (countBackwards)
        {
            if (curWaypointNumber == 0)
            {
                next = 1;
                countBackwards = false;
            }
            else
            {
                next = curWaypointNumber - 1;
            }
        }
        else if (curWaypointNumber < points.Count - 1)
        {
            next = curWaypointNumber + 1;
        }
        else
        {
            next = curWaypointNumber - 1;
            countBackwards = true;
        }

        // A one-point list leads to -1 or 1, both outside the list, and so to null; Patrol deals
        // with that list before it calls.
        return next >= 0 && next < points.Count ? points[next] : null;
    }

    public IEnumerator<Wait> StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                // SpawnNPC starts the hunt as a routine of its own, so this one ends instead of
                // steering the same agent beside it.
                SpawnNPC();
                yield break;
            }

            // The watch does nothing more until the attack has run to its end.
            if (OpeningStartsAttack() is { } attack) yield return Wait.For(attack);
            // FireShot sets attackTime 2 s ahead, so the NPC holds its ground for that long after
            // a shot before it heads anywhere.
            if (attackTime < Now)
            {
                bool awayFromPost = Vector3.Distance(startPosition, myTransform.Position) > pickNextDestDist;
                // An order outranks following: with orderedMove set the NPC runs back to
                // startPosition even while followPlayer is on.
                if ((!followPlayer || orderedMove) && awayFromPost)
                {
                    speedAmt = orderedMove ? runSpeed : walkSpeed;
                    InitializeAnim();
                    TravelToPoint(startPosition);
                }
                else if (followPlayer && !orderedMove && PlayerDistance() > pickNextDestDist)
                {
                    // A missing player gives a distance of 0, which fails the test above, so
                    // playerTransform is set here.
                    ChooseFollowSpeed(PlayerDistance());
                    InitializeAnim();
                    TravelToPoint(playerTransform!.Position);
                }
                else
                {
                    StandStill();
                }
            }

            yield return StepWait;
        }
    }

    /// <summary>
    /// Walks the waypoints until the NPC is told to hunt, reaches a final stop, arrives where it
    /// was ordered, or loses its route; each exit but the hunt hands over to StandWatch.
    /// </summary>
    public IEnumerator<Wait> Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }

            if (curWayPoint.IsGone() || waypointGroup.IsGone())
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }

            // Read before the next waypoint is chosen, so on the step of arrival the NPC is still
            // sent to the old point and turns to the new one a step later.
            var waypointPosition = curWayPoint!.Position;
            float waypointDist = Vector3.Distance(waypointPosition, myTransform.Position);
            int waypointNumber = waypointGroup!.IndexOf(curWayPoint);
            int last = waypointGroup.Points.Count - 1;
            // A one-time patrol never picks a waypoint after the last one; until the NPC is near
            // enough it just keeps travelling there.
            if (patrolOnce && waypointNumber == last)
            {
                if (waypointDist < pickNextDestDist)
                {
                    StandAt(waypointPosition);
                    yield break;
                }
            }
            else if (waypointDist < pickNextDestDist)
            {
                if (waypointGroup.Points.Count == 1)
                {
                    StandAt(waypointPosition);
                    yield break;
                }

                curWayPoint = PickNextWaypoint(curWayPoint, waypointNumber);
                // A spawned NPC with walkOnPatrol off runs to the first waypoint it reaches and
                // walks from then on.
                if (spawned && Vector3.Distance(myTransform.Position, waypointPosition) < pickNextDestDist) walkOnPatrol = true;
            }

            if (OpeningStartsAttack() is { } attack)
            {
                yield return Wait.For(attack);
                yield return Wait.Seconds(StepSeconds);
                // The attack may have moved the NPC, so the step starts over with fresh distances
                // instead of using those measured above.
                continue;
            }

            if (attackTime < Now)
            {
                // An order without following runs to startPosition and ends the patrol there. With
                // both flags or neither, the patrol goes on; following alone replaces it with
                // FollowStep.
                if (orderedMove && !followPlayer)
                {
                    if (Vector3.Distance(myTransform.Position, startPosition) <= pickNextDestDist)
                    {
                        StandStill();
                        StartRoutine(StandWatch(), nameof(StandWatch));
                        yield break;
                    }

                    speedAmt = runSpeed;
                    TravelToPoint(startPosition);
                }
                else if (orderedMove || !followPlayer)
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(waypointPosition);
                }
                else
                {
                    FollowStep();
                }
            }

            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>
    /// The start of every watch and patrol step: range, the one-time collision switch-off, perception,
    /// and either an attack (returned, for the caller to wait on) or the registry's closest-target query.
    /// </summary>
    private Routine? OpeningStartsAttack()
    {
        // For 6 s after attackedTime the NPC notices targets six times as far away: a range of 30
        // becomes 180.
        attackRangeAmt = attackedTime + 6f > Now ? attackRange * 6f : attackRange;
        IgnorePlayerCollisionsOnce();
        CanSeeTarget();
        // Something heard starts an attack even without a visible target; the attack itself then
        // searches or gives up.
        if ((target is not null && targetVisible) || heardPlayer || heardTarget)
        {
            return StartAttack();
        }

        // Null is returned whatever the query finds, so a new target is acted on at the next step
        // at the earliest.
        NPCRegistryComponent?.FindClosestTarget(Object, this, myTransform.Position, attackRangeAmt, factionNum);
        return null;
    }

    private void IgnorePlayerCollisionsOnce()
    {
        // Tried again each step until the player is active and has a walker. OnEnabled clears
        // collisionState, so a re-enabled NPC does this once more.
        if (collisionState || playerObj is not { ActiveInHierarchy: true } || FPSWalker is not { } walker) return;
        var physics = Engine.Physics.WorldPhysics.Physics(World);
        foreach (var collider in colliders) physics.IgnoreCollision(collider, walker.Capsule);
        collisionState = true;
    }

    /// <summary>
    /// No player counts as distance 0, which callers treat as close enough to stand still.
    /// </summary>
    private float PlayerDistance() => playerTransform is null ? 0f : Vector3.Distance(playerTransform.Position, myTransform.Position);

    /// <summary>Runs when far behind, walks when close, and keeps running for 2 s after the last time it had to run.</summary>
    private void ChooseFollowSpeed(float distance)
    {
        // With pickNextDestDist at 2.5 the NPC runs beyond 5. Nearer than that speedAmt stays as
        // it was for 2 s, which stops it flickering between run and walk around the limit.
        if (distance > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f)
        {
            speedAmt = walkSpeed;
        }
    }

    private void FollowStep()
    {
        float distance = PlayerDistance();
        if (distance > pickNextDestDist)
        {
            ChooseFollowSpeed(distance);
            TravelToPoint(playerTransform!.Position);
        }
        else
        {
            StandStill();
        }
    }

    private void StandStill()
    {
        speedAmt = 0f;
        agent.Stop();
        SetSpeed(0f);
        if (useMecanim)
        {
            // Idle stays off during a shot and until attackTime has passed, as in SetSpeed.
            AnimatorComponent?.SetBool("Idle", attackFinished && attackTime < Now);
            AnimatorComponent?.SetBool("Walk", false);
            AnimatorComponent?.SetBool("Run", false);
        }
        else
        {
            AnimationComponent?.CrossFade(Engine.Animation.FigureClips.Idle, 0.3f);
        }
    }

    /// <summary>
    /// Makes the given point the post before the watch starts; otherwise StandWatch would walk back
    /// to the old one. Patrol ends right after calling this.
    /// </summary>
    private void StandAt(Vector3 post)
    {
        speedAmt = 0f;
        startPosition = post;
        StartRoutine(StandWatch(), nameof(StandWatch));
    }

    /// <summary>The player's use key on this ally: follow or stay, and a joke after many quick presses.</summary>
    public void CommandNPC()
    {
        float now = Now;
        // Presses within 0.5 s of the last accepted one do not toggle again, so quick presses
        // leave the order alone.
        if (factionNum == 1 && followOnUse && now > commandedTime + 0.5f)
        {
            orderedMove = false;
            // A cancel left set would end the turn towards the player before it began.
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform is not null) RotateTowards(playerTransform.Position, 10f, 2f, false);

            if (followPlayer)
            {
                SayOrderLine(stayFx1, stayFx2);
                // The NPC stays where it stands now; with the old post it would walk back there.
                startPosition = myTransform.Position;
                followPlayer = false;
            }
            else
            {
                SayOrderLine(followFx1, followFx2);
                followPlayer = true;
            }
        }

        // Outside the half-second limit above, because the joke counts just those quick presses.
        if (jokeFx is not null && factionNum == 1 && followOnUse) CountJokePress(now);
    }

    private void CountJokePress(float now)
    {
        float t = talkedTime;
        // The first press opens the window itself. Each later one must come within 0.5 s of the
        // last; a slower press resets the count and is not counted. With jokeActivate at 33 the
        // 34th press sets off the joke.
        if (jokeCount == 0) t = talkedTime = now;
        if (t + 0.5f > now)
        {
            talkedTime = now;
            jokeCount++;
            if (jokeCount > jokeActivate)
            {
                VoiceLine(jokeFx2 is not null && World.Random.Value <= 0.5f ? jokeFx2 : jokeFx!);
                jokePlaying = now;
                jokeCount = 0;
            }
        }
        else
        {
            jokeCount = 0;
        }
    }

    private void SayOrderLine(Drivefire.Engine.Audio.AudioClip? first, Drivefire.Engine.Audio.AudioClip? second)
    {
        // Order lines stay silent for the length of jokeFx after a joke, so they do not talk over
        // it.
        bool jokeOver = jokeFx is null || jokePlaying + jokeFx.Length < Now;
        if ((first is null && second is null) || !jokeOver) return;
        var line = World.Random.Value > 0.5f ? first : second;
        if (line is not null) VoiceLine(line);
    }

    /// <summary>An order to a point: run there with <paramref name="runToPos"/>, otherwise make it the new post.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        // StandWatch goes to the new post either way, while Patrol heads for it only when runToPos
        // is set.
        orderedMove = runToPos;
        cancelRotate = true;
        startPosition = position;
    }

    public IEnumerator<Wait> PlayFootSteps()
    {
        while (true)
        {
            // stepInterval is negative while the NPC stands, which mutes the steps. It is read
            // again on each round, so a change of pace takes hold after the current wait.
            if (footSteps.Length > 0 && stepInterval > 0f)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = footStepVol;
                var clip = footSteps[World.Random.Range(0, footSteps.Length)];
                footstepsFx.Clip = clip;
                footstepsFx.PlayOneShot(clip);
            }

            yield return Wait.Seconds(stepInterval);
        }
    }

    /// <summary>
    /// Turns the model, not the NPC, so SpawnNPC starts this only when the model has a transform of
    /// its own; otherwise it would overwrite the NPC's heading.
    /// </summary>
    public IEnumerator<Wait> UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            // At 180 degrees a second, a change of yaw from 0 to 90 takes half a second.
            yawAmt = Approach.MoveTowards(yawAmt, wanted, 180f * Time.DeltaTime);
            objectWithAnims!.LocalRotation = EulerAngle.ToRotation(new Vector3(0f, yawAmt, 0f));
            yield return Wait.NextFrame;
        }
    }
}
