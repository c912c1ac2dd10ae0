namespace Gunworks;

/// <summary>Keeps this object on a target transform whenever the bolt moves.</summary>
public class BoltHandleFollower : MonoBehaviour
{
    internal Transform? targetTransform;
    internal BoltCarrier? boltCarrier;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (boltCarrier is not null) boltCarrier.HandleMoved += Follow;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (boltCarrier is not null) boltCarrier.HandleMoved -= Follow;
        Follow(0f);
    }

    private void Follow(float normalized)
    {
        if (IsAlive(targetTransform)) transform.position = targetTransform.position;
    }
}
