namespace Purrlong.Engine.Animation;

/// <summary>A state of an animation controller: the clip it shows and the conditions, all of which must hold, that choose it.</summary>
public sealed class AnimationState
{
    private readonly AnimationCondition[] _conditions;

    /// <summary>A state showing <paramref name="clip"/> while every condition holds.</summary>
    public AnimationState(string name, AnimationClip clip, params AnimationCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(conditions);
        Name = name;
        Clip = clip;
        _conditions = (AnimationCondition[])conditions.Clone();
    }

    /// <summary>The state's name, for diagnostics and tests.</summary>
    public string Name { get; }

    /// <summary>The clip shown while in this state; it starts over each time the state is entered.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The conditions that must all hold for the state to be chosen; none means always.</summary>
    public IReadOnlyList<AnimationCondition> Conditions => _conditions;

    /// <inheritdoc />
    public override string ToString() => Name;
}
