namespace Gunworks.Engine;

/// <summary>The asset an animator runs: parameters and layers of states with transitions.</summary>
public sealed class AnimatorController : Object
{
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();

    /// <summary>An empty controller.</summary>
    public AnimatorController()
    {
    }

    /// <summary>An empty controller with a name.</summary>
    public AnimatorController(string name) => this.name = name;

    /// <summary>The layers, sampled in order (later layers override earlier ones).</summary>
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>The parameters.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>Adds a layer ("Base Layer" is the customary first).</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a parameter with default starting value; names are unique.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Exists(p => p.name == name)) throw new ArgumentException($"Parameter {name} already exists.", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type);
        _parameters.Add(parameter);
        return parameter;
    }
}
