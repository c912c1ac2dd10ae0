namespace Gunworks;

/// <summary>Marks a silencer item.</summary>
public class Silencer : MonoBehaviour
{
}
