using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>
/// The shaped part of a muzzle flash: a star or cone of glowing blades shown for a frame or two each time the flash
/// object is switched on (the gun restarts its effects that way), turned and stretched a little differently each shot.
/// </summary>
internal sealed class FlashBlades : MonoBehaviour
{
    // About two frames at sixty a second.
    private const float ShowTime = 0.034f;

    internal MeshRenderer? _renderer;
    internal float _length = 1f;
    private float _shown;

    /// <summary>Adds the blades under a flash object: a mesh of the shape, its length in metres.</summary>
    public static void Add(GameObject flash, FlashShape shape, float length)
    {
        var go = new GameObject("Flash Blades");
        go.transform.SetParent(flash.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = FlashMeshes.Mesh(shape);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = FlashMeshes.Material();
        renderer.enabled = false;
        var blades = go.AddComponent<FlashBlades>();
        blades._renderer = renderer;
        blades._length = length;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_renderer is null) return;
        _shown = 0f;
        var s = _length * Random.Range(0.8f, 1.2f);
        transform.localRotation = Quat.AngleAxis(Random.Range(0f, 360f), Vector3.UnitZ);
        transform.localScale = new Vector3(s * Random.Range(0.85f, 1.15f), s * Random.Range(0.85f, 1.15f), s);
        _renderer.enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        if (_renderer is null || !_renderer.enabled) return;
        _shown += Time.deltaTime;
        if (_shown > ShowTime) _renderer.enabled = false;
    }
}
