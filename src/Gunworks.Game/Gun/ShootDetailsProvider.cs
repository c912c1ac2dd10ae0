namespace Gunworks;

/// <summary>Finds the active muzzle end: where the flash shows and whether a silencer is on.</summary>
public class ShootDetailsProvider : MonoBehaviour
{
    /// <summary>One muzzle attachment: it counts while its object is active.</summary>
    public struct MuzzleEnd
    {
        internal Transform? trans;
        internal Transform? point;
        internal bool isSliencer;
    }

    internal Transform? _defPoint;
    internal List<MuzzleEnd> _muzzleBrakes = new();

    /// <summary>The flash point of the first active muzzle end, else the default point.</summary>
    public Transform? MuzzleFlashPoint => ActiveEnd() is { } end ? end.point : _defPoint;

    /// <summary>Whether the first active muzzle end is a silencer (false when none is active).</summary>
    public bool IsSliencer => ActiveEnd() is { isSliencer: true };

    private MuzzleEnd? ActiveEnd()
    {
        foreach (var end in _muzzleBrakes)
            if (IsAlive(end.trans) && end.trans.gameObject.activeInHierarchy) return end;
        return null;
    }
}
