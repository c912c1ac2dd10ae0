namespace Gunworks;

/// <summary>A gun model: the root component of a gun's object tree.</summary>
public class Gun : MonoBehaviour
{
    /// <summary>The gun's catalogue entry, given by its template or when the gun is loaded.</summary>
    public IGunDetails? GunDetails { get; set; }
}
