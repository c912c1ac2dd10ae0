namespace Gunworks.Content.Effects;

/// <summary>
/// What stays on the set after a magazine drop: a copy of the magazine's meshes left where it landed while the
/// reload brings a full one back up, so the drop reads as a real change of magazines. One copy at a time, under the
/// gun's root so it goes with the gun.
/// </summary>
internal sealed class DroppedMagazine : MonoBehaviour
{
    internal MagazineHolder? _holder;
    private GameObject? _copy;

    protected override void Start()
    {
        base.Start();
        if (_holder is not null) _holder.MagazineLeaved += LeaveCopy;
    }

    protected override void OnDestroy()
    {
        if (_holder is not null) _holder.MagazineLeaved -= LeaveCopy;
        base.OnDestroy();
    }

    private void LeaveCopy()
    {
        if (_holder?.Magazine is not { } magazine) return;
        if (IsAlive(_copy)) Destroy(_copy);
        var copy = new GameObject("Dropped Magazine");
        copy.transform.SetParent(transform, false);
        copy.transform.SetPositionAndRotation(magazine.transform.position, magazine.transform.rotation);
        foreach (var renderer in magazine.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh || !renderer.gameObject.activeInHierarchy) continue;
            var piece = new GameObject(renderer.gameObject.name);
            piece.transform.SetParent(copy.transform, false);
            piece.transform.SetPositionAndRotation(renderer.transform.position, renderer.transform.rotation);
            piece.transform.localScale = renderer.transform.lossyScale;
            piece.AddComponent<MeshFilter>().sharedMesh = mesh;
            piece.AddComponent<MeshRenderer>().sharedMaterial = renderer.sharedMaterial;
        }
        _copy = copy;
    }
}
