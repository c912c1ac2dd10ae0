namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>Every catalogue entry in order, each in a new decorator that reads the stored state at that moment.</summary>
    public static IEnumerable<IGunDetails> Guns
    {
        get
        {
            var catalogue = Live.Catalogue;
            return Decorate(catalogue);
        }
    }

    /// <summary>The decorated entry whose id is exactly <paramref name="id"/>, or none; refused before start-up has finished.</summary>
    public static IGunDetails? GetGunForId(string id)
    {
        if (!Initialized) throw new InvalidOperationException(NOT_INITIALIZED_MESSAGE);
        var entry = Live.Catalogue.FirstOrDefault(g => string.Equals(g.Id, id, StringComparison.Ordinal));
        return entry is null ? null : new GunDetailsDecorator(entry);
    }

    private GunsScriptable Catalogue => _gunsScriptable ?? throw new InvalidOperationException("The resource manager has no gun catalogue.");

    private static IEnumerable<IGunDetails> Decorate(GunsScriptable catalogue)
    {
        foreach (var entry in catalogue) yield return new GunDetailsDecorator(entry);
    }
}
