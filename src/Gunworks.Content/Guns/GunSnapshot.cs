using Gunworks.Database;

namespace Gunworks.Content.Guns;

/// <summary>
/// What every gun model's root carries for saved builds: the snapshot component, leaving out the objects the gun's
/// working parts show, hide or create as it is operated, and the gun's own render layer for its icon and its smoothed edges.
/// </summary>
internal static class GunSnapshot
{
    /// <summary>The layer gun models are drawn on; the icon camera sees only it, and only it has its edges smoothed.</summary>
    public const int GunLayer = 8;

    /// <summary>The name of <see cref="GunLayer"/>.</summary>
    public const string GunLayerName = "Gun";

    /// <summary>Names the gun layer and has only it smoothed, leaving loose cases, smoke and the set as drawn; called when the content registers.</summary>
    public static void RegisterLayer()
    {
        LayerMask.SetLayerName(GunLayer, GunLayerName);
        RenderSettings.edgeSmoothingLayers = 1 << GunLayer;
    }

    /// <summary>Adds the snapshot component to a fully wired gun and puts its whole tree on the gun layer.</summary>
    public static T Add<T>(T gun) where T : Gun
    {
        var root = gun.gameObject;
        var ignore = new SortedSet<string>(StringComparer.Ordinal);
        // Flashes and smoke switch themselves on and off with each shot.
        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(true)) ignore.Add(particles.gameObject.name);
        // The round on top of a magazine shows and hides with its count.
        foreach (var magazine in root.GetComponentsInChildren<Magazine>(true))
            if (magazine.dummyBullet is { } round) ignore.Add(round.name);
        // Rounds, balls and patches are created in the gun as it is loaded.
        foreach (var bolt in root.GetComponentsInChildren<BoltCarrier>(true))
            if (bolt.bulletPrefab is { } prefab) ignore.Add(prefab.Name + "(Clone)");
        foreach (var antique in root.GetComponentsInChildren<Antique>(true))
            if (antique._bulletPrefab is { } prefab) ignore.Add(prefab.Name + "(Clone)");
        foreach (var cap in root.GetComponentsInChildren<AntiqueCap>(true))
            if (cap.FiberPrefab is { } prefab) ignore.Add(prefab.Name + "(Clone)");
        var snapshot = root.AddComponent<SaveAndRestore>();
        snapshot.ignoreNames = [.. ignore];
        SetLayer(root.transform);
        return gun;
    }

    private static void SetLayer(Transform transform)
    {
        transform.gameObject.layer = GunLayer;
        for (var i = 0; i < transform.childCount; i++) SetLayer(transform.GetChild(i));
    }
}
