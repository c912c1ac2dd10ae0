using Gunworks.Content.Effects;
using Gunworks.Content.Scenes;

namespace Gunworks.Content.Guns;

/// <summary>
/// How a gun sits on the studio set: the camera distance that frames it whole (a long gun about two thirds of a
/// landscape view, a pistol about half), and the dropped magazine's resting place on the set surface.
/// </summary>
internal static class StudioFraming
{
    // The framing box is padded by this much on every side round the visible parts.
    public const float Padding = 0.02f;

    // Shorter than this, a gun is a handgun and framed smaller, so it does not fill the screen top to bottom.
    private const float HandgunLength = 0.35f;

    // Twice the tangent of half the default vertical field of view (50 degrees), times a 16:9 aspect.
    private static readonly float ViewWidthPerMetre = 2f * MathF.Tan(25f * MathF.PI / 180f) * 16f / 9f;

    /// <summary>The orbit radius at which a gun of this length spans its share of the view's width.</summary>
    public static float CameraDistance(float length)
    {
        var share = length < HandgunLength ? 0.52f : 0.67f;
        return length / (ViewWidthPerMetre * share);
    }

    /// <summary>
    /// How far the orbit centre rises while a banner runs along the top: half the banner's share of the view's height
    /// at the gun's distance, with the view 5 degrees wider then, so the gun sits in the middle of the room under it.
    /// </summary>
    public static float BannerLift(float distance) =>
        HouseAdvertViews.BannerHeight / 2f / 1080f * 2f * distance * MathF.Tan(27.5f * MathF.PI / 180f);

    /// <summary>
    /// Puts the magazine's drop point where the magazine, keeping its pose, stands on the set surface just in front
    /// of the gun (towards the camera) and a little towards the muzzle, and leaves a copy of it there on each drop, so a dropped magazine rests in view.
    /// </summary>
    public static void RestMagazineOnSurface(GameObject root, Bounds frame)
    {
        if (root.GetComponentInChildren<MagazineHolder>() is not { magDestroyPoint: { } drop, Magazine: { } magazine }) return;
        if (BoundsOf(magazine.gameObject) is not { } box) return;
        var origin = root.transform.position;
        var top = origin.Y + BuildFloor.SurfaceTop(frame.center, frame.size);
        var at = magazine.transform.position;
        var lift = at.Y - box.min.Y;
        var front = origin.Z + frame.min.Z - box.size.Z / 2f - 0.03f;
        drop.position = new Vector3(at.X + box.size.X * 1.3f, top + lift, front + (at.Z - box.center.Z));
        root.AddComponent<DroppedMagazine>()._holder = root.GetComponentInChildren<MagazineHolder>();
    }

    /// <summary>Sets a loose piece of the kit (a pouch, a tin) down on the set surface under the gun, keeping its pose.</summary>
    public static void RestOnSurface(Gun gun, GameObject piece)
    {
        if (BoundsOf(piece) is not { } box) return;
        piece.transform.position += new Vector3(0f, SurfaceY(gun) - box.min.Y, 0f);
    }

    /// <summary>The height of the set surface's top under a gun, in world space.</summary>
    public static float SurfaceY(Gun gun) => gun.transform.position.Y + BuildFloor.SurfaceTop(gun.OffSet, gun.Size);

    private static Bounds? BoundsOf(GameObject part)
    {
        Bounds? all = null;
        foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>())
        {
            if (all is { } a)
            {
                a.Encapsulate(renderer.bounds);
                all = a;
            }
            else
            {
                all = renderer.bounds;
            }
        }
        return all;
    }
}
