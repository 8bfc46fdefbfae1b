using System.Numerics;

namespace Drivefire.Engine.Animation;

public sealed partial class ClipPlayer
{
    private readonly List<PartPose> _parts = new();
    private readonly Dictionary<string, float> _values = new();
    private readonly List<string> _valueNames = new();
    private List<(int Slot, ClipChannel Channel)>[] _bindings = [];
    private float[] _effectiveWeights = [];
    private bool _bindingsStale = true;

    /// <summary>
    /// A named number driven by the playing clips' value channels, weighted by their blend; 0 when
    /// no playing clip drives it.
    /// </summary>
    public float GetValue(string name) => _values.GetValueOrDefault(name);

    /// <summary>
    /// Blends the playing clips by weight and layer into offsets from each part's rest pose. Weight
    /// the clips leave unused keeps the part at rest, so a fading clip eases back to rest.
    /// </summary>
    private void ApplyPose()
    {
        if (_bindingsStale) Bind();
        ComputeEffectiveWeights();
        foreach (var part in _parts) part.Clear();
        foreach (var name in _valueNames) _values[name] = 0f;

        for (int s = 0; s < _states.Count; s++)
        {
            float weight = _effectiveWeights[s];
            if (weight <= 0f) continue;
            float phase = _states[s].Phase;
            foreach (var (slot, channel) in _bindings[s])
            {
                float amount = channel.Curve(phase) * weight;
                if (channel.Property == ChannelProperty.Value) _values[channel.Target] += amount;
                else _parts[slot].Add(channel.Property, amount);
            }
        }
        foreach (var part in _parts) part.Apply();
    }

    /// <summary>Higher layers first: each takes up to what is left of a total weight of 1.</summary>
    private void ComputeEffectiveWeights()
    {
        if (_effectiveWeights.Length != _states.Count) _effectiveWeights = new float[_states.Count];
        Array.Clear(_effectiveWeights);
        float left = 1f;
        int layer = int.MaxValue;
        while (left > 0f && NextLayerBelow(layer, out layer))
        {
            float sum = 0f;
            foreach (var state in _states)
                if (state.IsPlaying && state.Layer == layer) sum += state.Weight;
            if (sum <= 0f) continue;
            float scale = sum > left ? left / sum : 1f;
            for (int i = 0; i < _states.Count; i++)
                if (_states[i].IsPlaying && _states[i].Layer == layer) _effectiveWeights[i] = _states[i].Weight * scale;
            left -= MathF.Min(sum, left);
        }
    }

    private bool NextLayerBelow(int layer, out int next)
    {
        next = int.MinValue;
        bool found = false;
        foreach (var state in _states)
        {
            if (!state.IsPlaying || state.Layer >= layer || state.Layer < next) continue;
            next = state.Layer;
            found = true;
        }
        return found;
    }

    /// <summary>Finds each channel's part once; the rest pose is the part's pose when first bound.</summary>
    private void Bind()
    {
        _bindingsStale = false;
        _bindings = new List<(int, ClipChannel)>[_states.Count];
        for (int s = 0; s < _states.Count; s++)
        {
            var list = new List<(int, ClipChannel)>();
            foreach (var channel in _states[s].Clip.Channels)
            {
                if (channel.Property == ChannelProperty.Value)
                {
                    if (!_values.ContainsKey(channel.Target)) _valueNames.Add(channel.Target);
                    _values[channel.Target] = 0f;
                    list.Add((-1, channel));
                    continue;
                }
                if (FindPart(channel.Target) is not { } transform) continue;
                list.Add((SlotOf(transform), channel));
            }
            _bindings[s] = list;
        }
    }

    private int SlotOf(Transform transform)
    {
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].Transform == transform) return i;
        _parts.Add(new PartPose(transform));
        return _parts.Count - 1;
    }

    private Transform? FindPart(string name)
    {
        if (name.Length == 0) return Transform;
        return Find(Object, name)?.Transform;
    }

    private static SceneObject? Find(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>One posed part: its rest pose and this frame's blended offsets.</summary>
    private sealed class PartPose(Transform transform)
    {
        private readonly Vector3 _restPosition = transform.LocalPosition;
        private readonly Quaternion _restRotation = transform.LocalRotation;
        private Vector3 _angles;
        private Vector3 _offset;
        private Vector3 _appliedAngles = new(float.NaN);
        private Vector3 _appliedOffset = new(float.NaN);
        private Quaternion _appliedRotation;
        private Vector3 _appliedPosition;

        public Transform Transform { get; } = transform;

        public void Clear()
        {
            _angles = Vector3.Zero;
            _offset = Vector3.Zero;
        }

        public void Add(ChannelProperty property, float amount)
        {
            switch (property)
            {
                case ChannelProperty.RotationX: _angles.X += amount; break;
                case ChannelProperty.RotationY: _angles.Y += amount; break;
                case ChannelProperty.RotationZ: _angles.Z += amount; break;
                case ChannelProperty.PositionX: _offset.X += amount; break;
                case ChannelProperty.PositionY: _offset.Y += amount; break;
                case ChannelProperty.PositionZ: _offset.Z += amount; break;
            }
        }

        /// <summary>
        /// Most parts hold still while others move (a walk swings the legs, not the head), so a part
        /// is written only when its offsets changed or something else moved it since.
        /// </summary>
        public void Apply()
        {
            if (_offset != _appliedOffset || Transform.LocalPosition != _appliedPosition)
            {
                _appliedOffset = _offset;
                _appliedPosition = _restPosition + _offset;
                Transform.LocalPosition = _appliedPosition;
            }

            if (_angles != _appliedAngles || Transform.LocalRotation != _appliedRotation)
            {
                _appliedAngles = _angles;
                _appliedRotation = Quaternion.Concatenate(EulerAngle.ToRotation(_angles), _restRotation);
                Transform.LocalRotation = _appliedRotation;
            }
        }
    }
}
