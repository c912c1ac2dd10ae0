using System.Text.Json.Serialization;

namespace Gunworks.Content.Catalogue;

/// <summary>The catalogue file's serializer, generated at build time; used with the catalogue's own options.</summary>
[JsonSerializable(typeof(GunCatalogueFile))]
internal sealed partial class GunCatalogueJson : JsonSerializerContext;
