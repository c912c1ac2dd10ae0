namespace Gunworks;

/// <summary>A magazine-fed bolt-action rifle: single shots, with its safety switch.</summary>
public class Sniper : GunWithMagazine
{
    internal SafetySwitch? _safetySwitch;

    /// <inheritdoc />
    public override GunShootType GunShootType => GunShootType.Single;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => _safetySwitch;
}
