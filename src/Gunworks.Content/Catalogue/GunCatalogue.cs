using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Gunworks.Content.Catalogue;

/// <summary>The gun catalogue: read from Data/guns.json, checked, and registered as the catalogue asset "Guns".</summary>
internal static partial class GunCatalogue
{
    /// <summary>The catalogue asset's resource name.</summary>
    public const string ResourceName = "Guns";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter<GunCategory>(allowIntegerValues: false) },
    };

    // Generated at build time, so reading the file at start-up compiles no serializer.
    private static readonly GunCatalogueJson Metadata = new(Options);

    /// <summary>The data file beside the game's assemblies.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", "guns.json");

    /// <summary>Loads the data file and registers the catalogue.</summary>
    public static void Register() => Resources.Register(ResourceName, Load(FilePath));

    /// <summary>The catalogue of a data file; a file that breaks the rules fails with <see cref="InvalidDataException"/>.</summary>
    public static GunsScriptable Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>The catalogue of the JSON text; <paramref name="source"/> names it in errors.</summary>
    public static GunsScriptable Parse(string json, string source)
    {
        GunCatalogueFile file;
        try
        {
            file = JsonSerializer.Deserialize(json, Metadata.GunCatalogueFile) ?? throw new JsonException("The file holds no catalogue.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        // The serialiser checks members for null but lets null list entries through.
        var entries = file.Guns.Select((gun, i) => gun is null
            ? throw new InvalidDataException($"{source}: gun {i} is null.")
            : ToEntry(gun, $"{source}: gun {i} (\"{gun.Id}\")")).ToList();
        CheckIds(entries, source);
        return new GunsScriptable { _gunDetailsList = entries };
    }

    private static GunDetails ToEntry(GunCatalogueFile.Gun gun, string where)
    {
        var lockDetails = gun.LockDetails;
        if (lockDetails.Coins < 0 || (lockDetails.PreLocked && lockDetails.Coins == 0))
            throw new InvalidDataException($"{where}: a locked gun needs a price above 0 coins, not {lockDetails.Coins}.");
        if (lockDetails.UnLockVideoCount < 0)
            throw new InvalidDataException($"{where}: the video count cannot be negative.");
        for (var slot = 0; slot < gun.GunBuilds.Count; slot++)
            if (gun.GunBuilds[slot] is null) throw new InvalidDataException($"{where}: build slot {slot} is null.");
        if (gun.GunBuilds.Count == 0)
            throw new InvalidDataException($"{where}: a gun needs at least one build slot.");
        if (gun.GunPrefab.Length == 0)
            throw new InvalidDataException($"{where}: the gun model is not named.");
        return new GunDetails
        {
            _name = gun.Name,
            _id = gun.Id,
            _gunPrefab = gun.GunPrefab,
            _icon = gun.Icon,
            _lockDetails = new LockDetails
            {
                preLocked = lockDetails.PreLocked,
                coins = lockDetails.Coins,
                hasVideoUnLock = lockDetails.HasVideoUnLock,
                unLockVideoCount = lockDetails.UnLockVideoCount,
            },
            _gunBuilds = gun.GunBuilds.Select(s => new GunBuild { name = s.Name, locked = s.Locked }).ToArray(),
            _category = gun.Category,
            _otherDetails = new OtherGunDetails { _flag = gun.OtherDetails.Flag, _typeOfWeapon = gun.OtherDetails.TypeOfWeapon },
        };
    }

    // An id names icon files and prefixes stored keys, and a slot's lock key is the id followed by the slot number:
    // ids must be file-name safe, unique, and no id may be another followed by digits ("ak" + "12" = "ak1" + "2").
    private static void CheckIds(List<GunDetails> entries, string source)
    {
        var ids = entries.Select(e => e.Id).ToList();
        foreach (var id in ids)
        {
            if (!SafeId().IsMatch(id))
                throw new InvalidDataException($"{source}: gun id \"{id}\" must be letters, digits, '_' or '-'.");
            if (ids.Count(other => string.Equals(other, id, StringComparison.Ordinal)) > 1)
                throw new InvalidDataException($"{source}: gun id \"{id}\" is used more than once.");
            var clash = ids.FirstOrDefault(other => other.Length > id.Length
                && other.StartsWith(id, StringComparison.Ordinal) && other[id.Length..].All(char.IsAsciiDigit));
            if (clash is not null)
                throw new InvalidDataException($"{source}: gun ids \"{id}\" and \"{clash}\" would share build slot lock keys.");
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeId();
}
