namespace Brigade.Engine.Animation;

/// <summary>
/// The states of an animator, chosen by the value of one integer parameter, each playing one clip; shared by
/// every copy of a template.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, AnimationClip> states = new();

    public AnimatorController(string name, string parameterName = "State")
    {
        Name = name;
        ParameterName = parameterName;
    }

    public string Name { get; }

    /// <summary>Name of the integer parameter that picks the state.</summary>
    public string ParameterName { get; }

    /// <summary>The parameter's value when an animator starts.</summary>
    public int DefaultValue { get; set; }

    public int StateCount => states.Count;

    /// <summary>Adds (or replaces) the state entered when the parameter holds <paramref name="value"/>.</summary>
    public AnimatorController AddState(int value, string clipName, float length, bool loop)
    {
        states[value] = new AnimationClip(clipName, length, loop);
        return this;
    }

    /// <summary>The clip of the state for a parameter value, or null when no state has that value.</summary>
    public AnimationClip? ClipFor(int value) => states.GetValueOrDefault(value);
}
