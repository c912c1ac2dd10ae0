namespace Gunworks;

/// <summary>A fixed supply (a tube or internal magazine): preloaded unless told otherwise, reloaded up to its free room.</summary>
public class SimpleBulletProvider : BulletProvider
{
    internal bool _preLoad = true;
    private int _currentBullets;

    /// <inheritdoc />
    public override int CurrentBullets
    {
        get => _currentBullets;
        protected set => _currentBullets = value;
    }

    /// <inheritdoc />
    public override int MaxBullets => _maxBullets;

    /// <summary>The free room.</summary>
    public override int MaxReloadableBullet => MaxBullets - CurrentBullets;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _currentBullets = _preLoad ? MaxBullets : 0;
    }
}
