namespace Gunworks.Content.Authoring;

/// <summary>
/// An authored model: a root part and the tree of parts below it, pure data until it is built into scene
/// objects. <c>model.Part("Receiver")</c> adds a part under the root.
/// </summary>
public sealed class Model
{
    /// <summary>Starts a model whose root part carries the given name.</summary>
    public Model(string name) => Root = new ModelPart(name, null);

    /// <summary>The model's name (its root part's).</summary>
    public string Name => Root.Name;

    /// <summary>The root part.</summary>
    public ModelPart Root { get; }

    /// <summary>Adds a part under the root and returns it.</summary>
    public ModelPart Part(string name) => Root.Part(name);

    /// <summary>The part at a path from the root ("Body/Receiver"); throws when there is none.</summary>
    public ModelPart this[string path] =>
        Root.Find(path) ?? throw new KeyNotFoundException($"The model \"{Name}\" has no part \"{path}\".");

    /// <summary>The box around every active mesh, in the root's space.</summary>
    public Bounds Bounds => Root.ModelBounds() ?? throw new InvalidOperationException($"The model \"{Name}\" has no meshes.");
}
