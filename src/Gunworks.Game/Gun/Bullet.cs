namespace Gunworks;

/// <summary>A cartridge: live until fired, then a case with its projectile hidden.</summary>
public class Bullet : MonoBehaviour
{
    internal GameObject? _bulletHead;
    private bool _shooted;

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
