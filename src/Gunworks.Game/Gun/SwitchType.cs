namespace Gunworks;

/// <summary>The kind of safety switch: which modes its taps cycle through.</summary>
public enum SwitchType
{
    /// <summary>Three positions: Lock, Continues, Single.</summary>
    SingleAndContinues = 0,

    /// <summary>Two positions: Lock, Single.</summary>
    Single = 1,

    /// <summary>Two positions: Lock, Continues.</summary>
    Continues = 2,
}
