namespace Gunworks;

/// <summary>Something that is initialised once, possibly over several frames.</summary>
public interface IInitializable
{
    /// <summary>Whether initialisation has finished.</summary>
    bool Initialized { get; }

    /// <summary>Starts initialisation.</summary>
    void Init();
}

/// <summary>Something initialised once with an argument.</summary>
public interface IInitializable<in T>
{
    /// <summary>Whether initialisation has finished.</summary>
    bool Initialized { get; }

    /// <summary>Starts initialisation with the argument.</summary>
    void Init(T t);
}
