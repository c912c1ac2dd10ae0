using System.Collections;

namespace Gunworks;

/// <summary>Routines over a gun that reach beyond the gun itself.</summary>
public static class GunExtensions
{
    // The icon view is a little larger than the gun's framing box, so the gun never touches the icon's edge.
    private const float IconMargin = 1.1f;

    /// <summary>
    /// A routine that stores the gun's build under its object's current name with a freshly rendered icon of the gun's
    /// layer framing every part shown, whole or not at all (see <see cref="BuildRecords.Save"/>); <paramref name="completed"/> gets whether it was stored.
    /// </summary>
    public static IEnumerator SaveWithIcon(this Gun gun, Action<bool>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(gun);
        // One frame, so the saving effect is on screen while the icon renders.
        yield return null;
        var name = gun.gameObject.name;
        var frame = IconFrame(gun);
        var centre = frame.center - gun.transform.position;
        var png = IconCreator.CreateIconPng(gun.gameObject, new Vector2(frame.size.X, frame.size.Y) * IconMargin,
            new Vector2(centre.X, centre.Y), 1 << gun.gameObject.layer);
        if (png is null)
        {
            Debug.LogError($"The build \"{name}\" could not be saved, so the slot keeps its previous build: its icon could not be rendered.");
            completed?.Invoke(false);
            yield break;
        }
        completed?.Invoke(BuildRecords.Save(name, gun.Save, png));
    }

    // The gun's authored framing box grown to take in every part shown on its layer, so that a longer item (a
    // suppressor, a folding stock) stays inside the icon while every build of the gun keeps one scale.
    private static Bounds IconFrame(Gun gun)
    {
        var frame = new Bounds(gun.transform.position + gun.OffSet, gun.Size);
        var layer = gun.gameObject.layer;
        foreach (var renderer in gun.GetComponentsInChildren<MeshRenderer>())
            if (renderer.enabled && renderer.gameObject.layer == layer) frame.Encapsulate(renderer.bounds);
        return frame;
    }
}
