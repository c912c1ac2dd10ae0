using System.Collections;

namespace Gunworks;

/// <summary>The gun catalogue asset: every gun the player can pick, in menu order.</summary>
public sealed class GunsScriptable : IEnumerable<IGunDetails>, IInitializable
{
    internal List<GunDetails> _gunDetailsList = new();

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <summary>Marks the asset initialised.</summary>
    public void Init() => Initialized = true;

    /// <summary>Each entry in list order, as an independent copy.</summary>
    public IEnumerator<IGunDetails> GetEnumerator()
    {
        foreach (var entry in _gunDetailsList) yield return entry.Copy();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
