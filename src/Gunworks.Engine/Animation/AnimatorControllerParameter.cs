namespace Gunworks.Engine;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A float value.</summary>
    Float = 1,

    /// <summary>An integer value.</summary>
    Int = 3,

    /// <summary>A true/false value.</summary>
    Bool = 4,

    /// <summary>A flag that stays set until a transition uses it up.</summary>
    Trigger = 9,
}

/// <summary>A named parameter of an animator controller, with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    /// <summary>A parameter of a name and kind.</summary>
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.type = type;
    }

    /// <summary>The parameter's name.</summary>
    public string name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }

    /// <summary>The parameter's kind.</summary>
    public AnimatorControllerParameterType type { get; }

    /// <summary>Starting value of a float parameter.</summary>
    public float defaultFloat { get; set; }

    /// <summary>Starting value of an integer parameter.</summary>
    public int defaultInt { get; set; }

    /// <summary>Starting value of a bool parameter.</summary>
    public bool defaultBool { get; set; }
}
