namespace Gunworks;

/// <summary>A cartridge: live until fired, then a case with its projectile hidden.</summary>
public class Bullet : MonoBehaviour
{
    internal GameObject? _bulletHead;
    private bool _shooted;
    private Rigidbody? _rigid;

    /// <summary>The cartridge's rigid body, looked up on its object on first use.</summary>
    public Rigidbody? Rigid => IsAlive(_rigid) ? _rigid : _rigid = GetComponent<Rigidbody>();

    /// <summary>Whether it has been fired; setting it hides (true) or shows (false) the projectile.</summary>
    public bool Shooted
    {
        get => _shooted;
        set
        {
            _shooted = value;
            if (IsAlive(_bulletHead)) _bulletHead.SetActive(!value);
        }
    }
}
