namespace Gunworks;

/// <summary>The AK: its safety switch decides the fire mode; its bolt carrier reads the safety too.</summary>
public class Ak47 : GunWithMagazine
{
    internal SafetySwitch? _safetySwitch;

    /// <summary>None: the safety switch decides single or continuous fire.</summary>
    public override GunShootType GunShootType => GunShootType.None;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => _safetySwitch;
}
