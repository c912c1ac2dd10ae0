namespace Gunworks.Content.Generators;

/// <summary>The four pure colours of a camouflage mask; the camouflage shader gives each area its own tint.</summary>
public enum MaskColor
{
    /// <summary>(0, 0, 0), the first tint.</summary>
    Black,
    /// <summary>(255, 0, 0), the second tint.</summary>
    Red,
    /// <summary>(0, 255, 0), the third tint.</summary>
    Green,
    /// <summary>(0, 0, 255), the fourth tint.</summary>
    Blue,
}
