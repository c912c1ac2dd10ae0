namespace Gunworks.Engine;

/// <summary>A set of layers as a bit mask, with the layer-name table.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] Names = new string[32];

    static LayerMask()
    {
        ResetNames();
        StaticState.Register(ResetNames);
    }

    /// <summary>The bits.</summary>
    public int value;

    /// <summary>Makes a mask from bits.</summary>
    public LayerMask(int bits) => value = bits;

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>A mask from bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>Whether a layer is in the mask.</summary>
    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>Names a layer (content sets up the game's layers).</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        Names[layer] = name ?? "";
    }

    /// <summary>The layer of a name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name) is var i && name.Length > 0 ? i : -1;

    /// <summary>The name of a layer, or "".</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    private static void ResetNames()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <inheritdoc />
    public readonly bool Equals(LayerMask other) => value == other.value;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    /// <inheritdoc />
    public override readonly int GetHashCode() => value;

    /// <summary>Same bits.</summary>
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    /// <summary>Different bits.</summary>
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
