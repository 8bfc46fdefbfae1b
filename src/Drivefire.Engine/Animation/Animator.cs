namespace Drivefire.Engine.Animation;

/// <summary>
/// A state machine driven by boolean parameters. Each frame the first state, in the order added,
/// whose parameters all read true is the current one, and the clip player on the same object
/// cross-fades to its clip. With no state matching, the first state is kept.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private ClipPlayer? _player;

    /// <summary>Cross-fade time between states.</summary>
    public float TransitionTime { get; set; } = 0.25f;

    public AnimatorState? Current { get; private set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState AddState(string name, string clip, params string[] whenTrue)
    {
        var state = new AnimatorState(name, clip, whenTrue);
        _states.Add(state);
        foreach (var parameter in whenTrue) _parameters.TryAdd(parameter, false);
        return state;
    }

    public void SetBool(string name, bool value) => _parameters[name] = value;

    /// <summary>An unknown parameter reads false.</summary>
    public bool GetBool(string name) => _parameters.GetValueOrDefault(name);

    protected internal override void OnFirstFrame() => Evaluate();

    protected internal override void OnFrame() => Evaluate();

    /// <summary>Picks the state the parameters ask for and starts its clip if it changed.</summary>
    public void Evaluate()
    {
        var next = Choose();
        if (next is null || next == Current) return;
        bool first = Current is null;
        Current = next;
        _player ??= Object.GetComponent<ClipPlayer>();
        if (_player is null) return;
        if (first) _player.Play(next.Clip);
        else _player.CrossFade(next.Clip, TransitionTime);
    }

    private AnimatorState? Choose()
    {
        foreach (var state in _states)
        {
            bool all = true;
            foreach (var parameter in state.WhenTrue)
            {
                if (GetBool(parameter)) continue;
                all = false;
                break;
            }
            if (all && state.WhenTrue.Count > 0) return state;
        }
        return Current ?? (_states.Count > 0 ? _states[0] : null);
    }
}
