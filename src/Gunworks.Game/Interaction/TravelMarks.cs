namespace Gunworks;

/// <summary>The shared marks on a part's normalised travel, where 0 is at rest (closed) and 1 the far end (open).</summary>
public static class TravelMarks
{
    /// <summary>Within this of 0 a travel is at rest: a bolt this far closed holds its round in battery.</summary>
    public const float AT_REST = 0.001f;

    /// <summary>Past this a travel is at its far end: a magazine drawn this far sits at its last marker.</summary>
    public const float AT_FAR_END = 0.999f;

    /// <summary>Past this a part driven by a synthetic drag has reached the far end it was driven to.</summary>
    public const float DRIVEN_TO_FAR_END = 0.99f;

    /// <summary>Past this a moving part is near its far end: where the sound of a part reaching the back plays.</summary>
    public const float NEAR_FAR_END = 0.95f;

    /// <summary>Below this a moving part is near rest: where the sound of a part going home plays.</summary>
    public const float NEAR_REST = 0.05f;
}
