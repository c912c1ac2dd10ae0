namespace Gunworks.Content.Generators;

/// <summary>The named camouflage patterns <see cref="CamoPatterns"/> can paint.</summary>
public enum CamoPattern
{
    /// <summary>Large soft-edged overlapping blobs.</summary>
    Woodland,
    /// <summary>Blobs built of square pixel blocks.</summary>
    Digital,
    /// <summary>Long, broken horizontal brush stripes.</summary>
    TigerStripe,
    /// <summary>Slanted straight-edged polygon shards.</summary>
    Splinter,
    /// <summary>Blocky right-angled patches.</summary>
    Urban,
    /// <summary>Broad wavy bands scattered with small rock spots.</summary>
    Desert,
    /// <summary>Soft nested contours of one warped field.</summary>
    MultiTerrain,
    /// <summary>A mostly plain ground with small scattered patches.</summary>
    Arctic,
    /// <summary>Clusters of small dots.</summary>
    Flecktarn,
    /// <summary>A honeycomb of hexagonal cells.</summary>
    Hexagon,
    /// <summary>Overlapping pointed leaves at random angles.</summary>
    Leaves,
}
