using System.Text.Json.Serialization;

namespace Gunworks;

/// <summary>A build slot record; only <see cref="name"/> and <see cref="locked"/> are stored, the rest is filled in on loading.</summary>
public sealed class GunBuild : IBuildSave
{
    /// <inheritdoc />
    [JsonIgnore]
    public string ObjectId { get; set; } = "";

    /// <inheritdoc />
    [JsonIgnore]
    public Sprite? Icon { get; set; }

    /// <inheritdoc />
    [JsonIgnore]
    public int Index { get; set; }

    /// <summary>The build's display name, empty for a slot never used.</summary>
    public string name = "";

    /// <summary>The slot's lock state when it was saved (the catalogue's for an authored slot).</summary>
    public bool locked;

    /// <inheritdoc />
    [JsonIgnore]
    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <inheritdoc />
    [JsonIgnore]
    public bool Locked
    {
        get => locked;
        set => locked = value;
    }

    /// <summary>An independent copy.</summary>
    public GunBuild Copy() => (GunBuild)MemberwiseClone();
}
