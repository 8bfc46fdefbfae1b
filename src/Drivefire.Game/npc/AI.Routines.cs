using System.Collections;
using Drivefire.Engine;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Game;

// The attack and turning routines, made when the NPC is switched on and started again when needed,
// so a fight makes no routine objects.
public sealed partial class AI
{
    private Routine? attack;
    private AttackSteps? attackSteps;
    private Routine? turner;
    private IEnumerator<Wait>? turningBody;
    private Func<bool>? turnWanted;

    /// <summary>An empty body: a routine made ahead finishes at once and waits to be started again.</summary>
    private static IEnumerator<Wait> Idle => Enumerable.Empty<Wait>().GetEnumerator();

    /// <summary>Makes the attack's and the turn's routines ahead, finished, ready for the first attack and turn of a fight.</summary>
    private void PrepareRoutines()
    {
        attackSteps ??= new AttackSteps(this);
        turnWanted ??= () => turnRequested;
        turningBody ??= Turning();
        if (attack is not { IsRunning: true }) attack = StartRoutine(Idle, nameof(AttackTarget));
        if (turner is not { IsRunning: true }) turner = StartRoutine(Idle, nameof(RotateTowards));
    }

    /// <summary>
    /// An attack the caller waits on. Its caller alone keeps it, and only while it runs, so once the
    /// last attack is over its routine and body start again.
    /// </summary>
    private Routine StartAttack()
    {
        if (attack is { IsRunning: false } finished && attackSteps is { } steps) return RestartRoutine(finished, steps.Begin());
        // Nothing made ahead, or one still under way (never, while its caller waits on it): a fresh attack.
        return StartRoutine(AttackTarget(), nameof(AttackTarget));
    }

    /// <summary>The turning routine, which runs from the first turn on; stopped, it is made anew.</summary>
    private Routine StartTurning()
    {
        if (turner is { IsRunning: false } finished && turningBody is { } body)
        {
            turningBody = null;
            return RestartRoutine(finished, body);
        }

        return StartRoutine(Turning(), nameof(RotateTowards));
    }

    /// <summary>Where an attack's last step left off.</summary>
    private enum AttackPhase
    {
        /// <summary>At the top of its loop: the next step looks at the target.</summary>
        Looking,

        /// <summary>Waited out the level's first second; looks next.</summary>
        Waking,

        /// <summary>In the shooting pose, waiting to fire.</summary>
        Aiming,

        /// <summary>Fired; waiting out the pause after the shot.</summary>
        Firing,
    }

    /// <summary>
    /// The steps of <see cref="AttackTarget"/> as a body that can run again from the start, so the
    /// watch and patrol routines' attacks reuse one body and one routine instead of making new ones.
    /// </summary>
    private sealed class AttackSteps(AI ai) : IEnumerator<Wait>
    {
        private AttackPhase phase;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        /// <summary>Back to the first step, for the next attack.</summary>
        public AttackSteps Begin()
        {
            Reset();
            return this;
        }

        public bool MoveNext()
        {
            if (ai.AttackStep(ref phase) is not { } wait) return false;
            Current = wait;
            return true;
        }

        public void Reset()
        {
            phase = AttackPhase.Looking;
            Current = default;
        }

        public void Dispose()
        {
        }
    }
}
