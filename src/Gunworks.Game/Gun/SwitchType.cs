namespace Gunworks;

/// <summary>The kind of safety switch: which modes its taps cycle through.</summary>
public enum SwitchType
{
    /// <summary>Three positions: Lock, Continues, Single (the AK pattern's order).</summary>
    SingleAndContinues = 0,

    /// <summary>Two positions: Lock, Single.</summary>
    Single = 1,

    /// <summary>Two positions: Lock, Continues.</summary>
    Continues = 2,

    /// <summary>Three positions swept in the AR pattern's order: Lock, Single, Continues, and back to Lock.</summary>
    SingleThenContinues = 3,
}
