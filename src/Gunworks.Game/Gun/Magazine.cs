namespace Gunworks;

/// <summary>A detachable magazine: full when it wakes, empty once its object has been switched off, refilled whole.</summary>
public class Magazine : BulletProvider
{
    internal GameObject? dummyBullet;
    private int _currentBullets;

    /// <inheritdoc />
    public override int CurrentBullets
    {
        get => _currentBullets;
        protected set => _currentBullets = value;
    }

    /// <inheritdoc />
    public override int MaxBullets => _maxBullets;

    /// <summary>The whole capacity: a reload refills the magazine.</summary>
    public override int MaxReloadableBullet => _maxBullets;

    /// <inheritdoc />
    public override bool TakeBullet()
    {
        var taken = base.TakeBullet();
        if (CurrentBullets == 0) ShowDummy(false);
        return taken;
    }

    /// <inheritdoc />
    public override void Reload(int bulletsCount)
    {
        base.Reload(bulletsCount);
        if (CurrentBullets > 0) ShowDummy(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _currentBullets = MaxBullets;
        ShowDummy(_currentBullets > 0);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _currentBullets = 0;
        ShowDummy(false);
    }

    private void ShowDummy(bool show)
    {
        if (IsAlive(dummyBullet)) dummyBullet.SetActive(show);
    }
}
