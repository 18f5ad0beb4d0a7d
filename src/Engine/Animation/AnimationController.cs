namespace Purrlong.Engine.Animation;

/// <summary>
/// A named description of how an object looks: states with a clip each, chosen by boolean
/// parameters. The first state, in the order given, whose conditions all hold is shown; when
/// none holds, the default state is. A controller holds no per-object state and can be shared
/// by any number of animators. Its parameters are the names its states test, all false at first.
/// </summary>
public sealed class AnimationController
{
    private readonly AnimationState[] _states;
    private readonly int[][] _conditionParameters;
    private readonly string[] _parameters;
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    /// <summary>A controller that shows the first matching of <paramref name="states"/>, else <paramref name="defaultState"/>.</summary>
    public AnimationController(string name, AnimationState defaultState, params AnimationState[] states)
    {
        ArgumentNullException.ThrowIfNull(defaultState);
        ArgumentNullException.ThrowIfNull(states);
        Name = name;
        DefaultState = defaultState;
        _states = (AnimationState[])states.Clone();
        _conditionParameters = new int[_states.Length][];
        var parameters = new List<string>();
        for (int s = 0; s < _states.Length; s++)
        {
            var state = _states[s] ?? throw new ArgumentException("A controller's states cannot be null.", nameof(states));
            var conditions = state.Conditions;
            var indices = new int[conditions.Count];
            for (int c = 0; c < conditions.Count; c++)
            {
                string parameter = conditions[c].Parameter;
                if (!_parameterIndex.TryGetValue(parameter, out int index))
                {
                    index = parameters.Count;
                    parameters.Add(parameter);
                    _parameterIndex.Add(parameter, index);
                }

                indices[c] = index;
            }

            _conditionParameters[s] = indices;
        }

        _parameters = [.. parameters];
    }

    /// <summary>The controller's name, for diagnostics and tests ("cat0", "crowStage1", ...).</summary>
    public string Name { get; }

    /// <summary>The state shown when no other state's conditions hold.</summary>
    public AnimationState DefaultState { get; }

    /// <summary>The states in the order they are tried.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The boolean parameters the states test, in the order first tested.</summary>
    public IReadOnlyList<string> Parameters => _parameters;

    /// <summary>The index of a parameter in <see cref="Parameters"/>, or -1 when the controller has none of that name.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int index) ? index : -1;

    /// <summary>The state to show for parameter values given by index of <see cref="Parameters"/>.</summary>
    internal AnimationState Choose(bool[] values)
    {
        for (int s = 0; s < _states.Length; s++)
        {
            var conditions = _states[s].Conditions;
            var indices = _conditionParameters[s];
            bool holds = true;
            for (int c = 0; c < indices.Length && holds; c++)
            {
                holds = values[indices[c]] == conditions[c].Value;
            }

            if (holds)
            {
                return _states[s];
            }
        }

        return DefaultState;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
