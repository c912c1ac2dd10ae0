namespace Gunworks;

/// <summary>
/// Where a gun's workable parts take a touch on the screen, and which part a touch at a point takes. A part's core is
/// its collider and its whole visible mesh as the camera shows them; its touch area is the core grown to a size a
/// fingertip or a near miss of the mouse still finds. A touch on cores takes the smallest, so a small part over a
/// large one (a hammer under a waiting flask) stays reachable and the large one keeps the rest; a touch on no core
/// takes the part whose core is nearest among the grown areas holding it.
/// </summary>
public static class TouchTargets
{
    /// <summary>The smallest side of a touch area, in pixels of a 720-pixel-high screen (scaled with the screen).</summary>
    public const float MIN_SIZE_AT_720 = 40f;

    /// <summary>The border added around every touch area, in pixels of a 720-pixel-high screen.</summary>
    public const float MARGIN_AT_720 = 4f;

    private static readonly Vector3[] Corners = new Vector3[8];

    /// <summary>A workable part with its core and its touch area on the screen (pixels from the bottom-left).</summary>
    public readonly record struct Target(WorkablePart Part, Rect Core, Rect Area);

    /// <summary>The touch areas of the gun's workable parts seen through a camera; parts out of its view are left out.</summary>
    public static List<Target> Of(Gun gun, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(camera);
        var parts = WorkablePart.Of(gun);
        var targets = new List<Target>(parts.Count);
        foreach (var part in parts)
            if (Core(part, parts, camera) is { } core) targets.Add(new Target(part, core, Grown(core)));
        return targets;
    }

    /// <summary>The workable part a touch at a screen point takes, if any.</summary>
    public static WorkablePart? Pick(Gun gun, Camera camera, Vector2 screen) => Pick(Of(gun, camera), screen);

    /// <summary>Of some targets, the one a touch at a screen point takes: the smallest core holding it, else the nearest core whose area holds it.</summary>
    public static WorkablePart? Pick(IReadOnlyList<Target> targets, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(targets);
        Target? best = null;
        foreach (var target in targets)
            if (target.Core.Contains(screen) && (best is not { } b || Size(target.Core) < Size(b.Core))) best = target;
        if (best is { } onCore) return onCore.Part;
        var nearest = float.PositiveInfinity;
        foreach (var target in targets)
        {
            if (!target.Area.Contains(screen)) continue;
            var distance = Distance(target.Core, screen);
            if (distance < nearest) (best, nearest) = (target, distance);
        }
        return best?.Part;
    }

    /// <summary>The core of one workable part: the box around its collider and the meshes centred on it, on the screen; none when the camera does not see it.</summary>
    public static Rect? Core(WorkablePart part, IReadOnlyList<WorkablePart> all, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(camera);
        var bounds = new ScreenBounds();
        var touch = part.TouchObject;
        foreach (var collider in touch.GetComponents<Collider>())
        {
            if (collider is BoxCollider box) bounds.Add(camera, box.transform, new Bounds(box.center, Vector3.Abs(box.size)));
            else bounds.Add(camera, null, collider.bounds);
        }
        var touchBox = bounds;
        foreach (var filter in touch.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.sharedMesh is not { } mesh || !Shows(filter, touch, all)) continue;
            var picture = new ScreenBounds();
            picture.Add(camera, filter.transform, mesh.bounds);
            // A mesh centred off the collider is a body the collider deliberately leaves out (a bolt inside its
            // receiver, of which only the knob is to be taken), not the picture of the part.
            if (!touchBox.Any || touchBox.Holds((picture.Min + picture.Max) / 2f)) bounds.Add(picture);
        }
        return bounds.Any ? Rect.MinMaxRect(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y) : null;
    }

    /// <summary>A core with its border, grown about its centre to the smallest touch size.</summary>
    public static Rect Grown(Rect core)
    {
        var scale = Screen.height / 720f;
        var half = Vector2.Max(core.size / 2f + new Vector2(MARGIN_AT_720 * scale), new Vector2(MIN_SIZE_AT_720 * scale / 2f));
        var centre = core.center;
        return Rect.MinMaxRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    // A mesh that belongs to the part's picture: drawn, and not a cartridge riding in it nor another part's own.
    private static bool Shows(MeshFilter filter, GameObject touch, IReadOnlyList<WorkablePart> all)
    {
        if (filter.GetComponent<MeshRenderer>() is not { enabled: true } || !filter.gameObject.activeInHierarchy) return false;
        for (var t = filter.transform; t is not null && !ReferenceEquals(t.gameObject, touch); t = t.parent)
        {
            if (t.GetComponent<Bullet>() is not null) return false;
            foreach (var other in all)
                if (ReferenceEquals(other.TouchObject, t.gameObject)) return false;
        }
        return true;
    }

    private static float Size(Rect r) => r.width * r.height;

    // How far a point lies outside a rectangle (0 inside).
    private static float Distance(Rect r, Vector2 p)
    {
        var dx = MathF.Max(0f, MathF.Max(r.xMin - p.X, p.X - r.xMax));
        var dy = MathF.Max(0f, MathF.Max(r.yMin - p.Y, p.Y - r.yMax));
        return dx * dx + dy * dy;
    }

    // The screen box around the projected corners of local boxes; corners behind the camera are left out.
    private struct ScreenBounds
    {
        public Vector2 Min;
        public Vector2 Max;
        public bool Any;

        public readonly bool Holds(Vector2 p) => Any && p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

        public void Add(ScreenBounds other)
        {
            if (!other.Any) return;
            Min = Any ? Vector2.Min(Min, other.Min) : other.Min;
            Max = Any ? Vector2.Max(Max, other.Max) : other.Max;
            Any = true;
        }

        public void Add(Camera camera, Transform? space, Bounds local)
        {
            var (lo, hi) = (local.min, local.max);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                Corners[i] = space is null ? corner : space.TransformPoint(corner);
            }
            foreach (var world in Corners)
            {
                var p = camera.WorldToScreenPoint(world);
                if (p.Z <= 0f) continue;
                var s = new Vector2(p.X, p.Y);
                Min = Any ? Vector2.Min(Min, s) : s;
                Max = Any ? Vector2.Max(Max, s) : s;
                Any = true;
            }
        }
    }
}
