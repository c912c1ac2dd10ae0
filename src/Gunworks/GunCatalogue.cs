using ContentCatalogue = Gunworks.Content.Catalogue.GunCatalogue;

namespace Gunworks;

/// <summary>The gun ids --list-guns prints.</summary>
internal static class GunCatalogue
{
    /// <summary>The ids of the content's gun catalogue file, in catalogue order; a broken file throws <see cref="InvalidDataException"/>.</summary>
    public static IReadOnlyList<string> Ids() => [.. ContentCatalogue.Load(ContentCatalogue.FilePath).Select(g => g.Id)];
}
