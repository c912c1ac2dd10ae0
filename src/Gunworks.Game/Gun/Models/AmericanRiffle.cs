using System.Collections;

namespace Gunworks;

/// <summary>A magazine-fed rifle with an ejection-port cover that opens whenever its bolt moves.</summary>
public class AmericanRiffle : GunWithMagazine
{
    internal AmericanRiffleBulletGate? _bulletGate;
    internal SafetySwitch? _safetySwitch;

    /// <summary>None: the safety switch decides single or continuous fire.</summary>
    public override GunShootType GunShootType => GunShootType.None;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => _safetySwitch;

    /// <summary>The ejection-port cover.</summary>
    public AmericanRiffleBulletGate? BulletGate => _bulletGate;

    /// <summary>The magazine gun's parts followed by the cover.</summary>
    protected override void CollectParts(List<GunPart> parts)
    {
        base.CollectParts(parts);
        if (IsAlive(_bulletGate)) parts.Add(_bulletGate);
    }

    /// <summary>Opens the cover on bolt motion, then runs the magazine gun's initialisation.</summary>
    protected override IEnumerator OnInitEnumerator()
    {
        if (Initialized) yield break;
        if (IsAlive(boltCarrier)) boltCarrier.HandleMoved += OnBoltMoved;
        yield return base.OnInitEnumerator();
    }

    private void OnBoltMoved(float _)
    {
        if (IsAlive(_bulletGate) && !_bulletGate.Open) _bulletGate.Open = true;
    }
}
