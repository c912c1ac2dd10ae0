namespace Gunworks;

/// <summary>The base of every part of a gun.</summary>
public class GunPart : MonoBehaviour
{
    private Gun? _gun;

    /// <summary>The gun on this object or its nearest ancestor, looked up once and cached.</summary>
    public Gun? Gun
    {
        get
        {
            if (!IsAlive(_gun)) _gun = GetComponentInParent<Gun>(true);
            return _gun;
        }
    }
}
