namespace Gunworks;

/// <summary>A magazine-fed gun whose firing kind and (optional) safety switch are authored.</summary>
public class SimpleGunWithMagazine : GunWithMagazine
{
    internal GunShootType gunShootType;
    internal SafetySwitch? safetySwitch;

    /// <inheritdoc />
    public override GunShootType GunShootType => gunShootType;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => safetySwitch;
}
