namespace Gunworks;

/// <summary>A cartridge supply on a scene object.</summary>
public abstract class BulletProvider : MonoBehaviour, IBulletProvider
{
    internal int _maxBullets;

    /// <inheritdoc />
    public abstract int CurrentBullets { get; protected set; }

    /// <inheritdoc />
    public abstract int MaxBullets { get; }

    /// <inheritdoc />
    public abstract int MaxReloadableBullet { get; }

    /// <summary>Adds up to the given count (-1: as many as one reload may), never beyond the capacity.</summary>
    public virtual void Reload(int bulletsCount)
    {
        var n = MaxReloadableBullet;
        if (bulletsCount != -1) n = Math.Clamp(bulletsCount, 0, n);
        CurrentBullets = Math.Clamp(CurrentBullets + n, 0, MaxBullets);
    }

    /// <summary>Removes one cartridge; false when empty.</summary>
    public virtual bool TakeBullet()
    {
        if (CurrentBullets <= 0) return false;
        CurrentBullets--;
        return true;
    }
}
