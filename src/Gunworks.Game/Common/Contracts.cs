namespace Gunworks;

/// <summary>Ticked once per frame by an owner that keeps a list of them.</summary>
public interface IUpdatable
{
    /// <summary>One frame's work.</summary>
    void Tick();
}

/// <summary>Ticked once per physics step by its owner.</summary>
public interface IFixedUpdatable
{
    /// <summary>One physics step's work.</summary>
    void FixedTick();
}

/// <summary>Something that can be switched on and off.</summary>
public interface IActivable
{
    /// <summary>Whether it is on.</summary>
    bool Active { get; set; }
}

/// <summary>Read-only access to a component's scene object and transform.</summary>
public interface ISceneObject
{
    /// <summary>The scene object.</summary>
    GameObject gameObject { get; }

    /// <summary>Its transform.</summary>
    Transform transform { get; }
}

/// <summary>An inspector annotation for authored range fields; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxAttribute(float minLimit, float maxLimit) : Attribute
{
    /// <summary>Lowest allowed value.</summary>
    public float minLimit { get; } = minLimit;

    /// <summary>Highest allowed value.</summary>
    public float maxLimit { get; } = maxLimit;
}
