using System.Text.Json;
using System.Text.Json.Serialization;
using Gunworks.Platform.Adverts;

namespace Gunworks.Content.Catalogue;

/// <summary>
/// The build's settings, read from Data/settings.json: the app's store page, the store's publisher search ("{0}" takes
/// the publisher), the privacy policy, the cross-promoted app's store page, the advert service's vendor-configuration
/// endpoint, and the local advert network with its ad units.
/// </summary>
internal sealed record BuildSettings(string StorePage, string PublisherSearch, string PrivacyPolicy, string CrossPromo, string VendorConfig, AdvertSettings Adverts)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static BuildSettings? _loaded;

    static BuildSettings() => StaticState.Register(() => _loaded = null);

    /// <summary>The data file beside the game's assemblies.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", "settings.json");

    /// <summary>The settings of the data file, read once per run; a missing member or an address that is not https fails with <see cref="InvalidDataException"/>.</summary>
    public static BuildSettings Current => _loaded ??= Parse(File.ReadAllText(FilePath), FilePath);

    /// <summary>The settings of the JSON text; <paramref name="source"/> names it in errors.</summary>
    public static BuildSettings Parse(string json, string source)
    {
        BuildSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize<BuildSettings>(json, Options) ?? throw new JsonException("The file holds no settings.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        foreach (var (name, address) in new[] { ("storePage", settings.StorePage), ("publisherSearch", settings.PublisherSearch), ("privacyPolicy", settings.PrivacyPolicy), ("crossPromo", settings.CrossPromo), ("vendorConfig", settings.VendorConfig) })
        {
            if (!Uri.TryCreate(address.Replace("{0}", "x", StringComparison.Ordinal), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
                throw new InvalidDataException($"{source}: {name} must be an https address, not \"{address}\".");
        }
        settings.Adverts.Validated(source);
        return settings;
    }

    /// <summary>The store's search for the publisher's apps.</summary>
    public string PublisherSearchFor(string publisher) => PublisherSearch.Replace("{0}", Uri.EscapeDataString(publisher), StringComparison.Ordinal);
}
