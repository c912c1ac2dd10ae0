namespace Gunworks;

/// <summary>The gun ids --list-guns prints.</summary>
internal static class GunCatalogue
{
    /// <summary>The catalogue's gun ids in catalogue order; empty until the content registers a catalogue.</summary>
    public static IEnumerable<string> Ids() => [];
}
