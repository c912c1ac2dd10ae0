using System.Runtime.CompilerServices;
using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Pictures of build items for their tiles, rendered once from the item's own model: a side view on a clear
/// background, framed to the item's bounds, by a camera that sees only the picture layer. The picture is drawn a frame
/// later than it could be, so the frame that first shows a gun (its tiles still hidden) costs none of them, and read
/// back the frame after; until then the tile shows it empty. An item with nothing to show
/// (the absence of a part) gets a "none" sign instead.
/// </summary>
internal static class ItemIcons
{
    private const float MaxEnlargement = 3f;
    // Half the height a close-up spans, in metres: a musket's muzzle and some 13 cm of its barrel.
    private const float CloseUpSize = 0.04f;
    // Degrees a close-up on a carrier is turned muzzle towards the camera.
    private const float CarrierTurn = 35f;

    /// <summary>Picture size in pixels.</summary>
    public const int Width = 320, Height = 200;

    /// <summary>The layer pictures are taken on; the scene's own cameras leave it out.</summary>
    public const int StudioLayer = 30;

    // Far below the scene, one place a picture, so the studio cameras never see each other's subjects.
    private static readonly Vector3 Studio = new(0f, -500f, 0f);
    // Across the view, not along it: a subject further along the view would show behind the next picture's own.
    private static readonly Vector3 StudioStep = new(4f, 0f, 0f);
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static ItemIcons() => StaticState.Register(Cache.Clear);

    /// <summary>
    /// The pictures of a slot's items (parts at paths of a gun template), rendered on first use at one scale, so a
    /// longer barrel shows longer than a shorter one (small items are enlarged up to three times).
    /// </summary>
    public static Sprite[] ForSlot(ModelTemplate template, IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(paths);
        var keys = paths.Select(p => RuntimeHelpers.GetHashCode(template) + "|" + p).ToArray();
        if (keys.All(Cache.ContainsKey)) return [.. keys.Select(k => Cache[k])];
        var subjects = paths.Select(p => Posed(template.BuildPart(template.Model[p]))).ToArray();
        var bounds = subjects.Select(BoundsOf).ToArray();
        var aspect = Width / (float)Height;
        float Fit(Bounds b) => MathF.Max(b.size.Y / 2f, b.size.X / 2f / aspect) * 1.04f + 0.002f;
        var scale = bounds.Where(static b => b is not null).Select(b => Fit(b!.Value)).DefaultIfEmpty(0.054f).Max();
        var sprites = new Sprite[paths.Count];
        for (var i = 0; i < paths.Count; i++)
        {
            var texture = Blank(keys[i], paths[i], out sprites[i]);
            // One scale for the row, except that a small item (a crown beside a suppressor) is drawn up to three times
            // larger rather than as a speck.
            var own = bounds[i] is { } b ? MathF.Max(Fit(b), scale / MaxEnlargement) : scale;
            Shoot(subjects[i], texture, Studio + StudioStep * Cache.Count, own);
        }
        return sprites;
    }

    /// <summary>
    /// The picture of an item seen close at its mount point (a barrel's muzzle), a fixed span across, so that items of
    /// one shape in other finishes read apart, and a small part (a muzzle's crown) shows at the scale of those. Given a
    /// carrier (a barrel), the item is pictured on the carrier's mount, and the carrier's end shows with it.
    /// </summary>
    public static Sprite CloseUp(ModelTemplate template, string path, string? carrier = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var key = RuntimeHelpers.GetHashCode(template) + "|" + path + "|close|" + carrier;
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var item = template.BuildPart(template.Model[path]);
        var subject = item;
        if (carrier is not null)
        {
            subject = template.BuildPart(template.Model[carrier]);
            var mount = subject.transform.Find(SlotMarkers.Mount) ?? throw new InvalidOperationException($"The part {carrier} has no mount to picture {path} on.");
            item.transform.SetParent(mount, false);
        }
        Posed(subject);
        // On its carrier the item is turned a little towards the camera, so the muzzle's face and bore show.
        if (carrier is not null) subject.transform.rotation = Quat.Euler(0f, GunFrame.Yaw + CarrierTurn, 0f);
        var texture = Blank(key, path, out var sprite);
        Shoot(subject, texture, Studio + StudioStep * Cache.Count, CloseUpSize, subject.transform.Find(SlotMarkers.Mount));
        return sprite;
    }

    // A cached sprite over a blank texture that the picture is read back into once drawn.
    private static Texture2D Blank(string key, string path, out Sprite sprite)
    {
        var texture = new Texture2D(Width, Height) { name = path + " Icon" };
        texture.Apply();
        sprite = Sprite.Whole(texture, default, path);
        Cache[key] = sprite;
        return texture;
    }

    // Turned as the guns stand in the Build scene, right side to a camera looking along +Z and muzzle to the right,
    // so the scene's key light falls on the pictures as it falls on the gun.
    private static GameObject Posed(GameObject subject)
    {
        subject.transform.rotation = Quat.Euler(0f, GunFrame.Yaw, 0f);
        return subject;
    }

    internal static Bounds? BoundsOf(GameObject subject)
    {
        var renderers = subject.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return null;
        var bounds = renderers[0].bounds;
        foreach (var r in renderers.Skip(1)) bounds.Encapsulate(r.bounds);
        return bounds;
    }

    /// <summary>
    /// Pictures a subject into a texture of its own size: moved to a studio place on the picture layer, seen from its
    /// right side at an orthographic size, centred on the focus if one is given, else on the subject; the subject and
    /// the camera go once the picture is read back.
    /// </summary>
    internal static void Shoot(GameObject subject, Texture2D texture, Vector3 place, float orthographicSize, Transform? focus = null, Action<Texture2D>? taken = null)
    {
        subject.transform.position = place;
        SetLayer(subject.transform);
        if (BoundsOf(subject) is not { } bounds)
        {
            Object.DestroyImmediate(subject);
            DrawNothing(texture);
            return;
        }
        var cameraGo = new GameObject("Item Icon Camera");
        Object.DontDestroyOnLoad(cameraGo);
        Object.DontDestroyOnLoad(subject);
        var camera = cameraGo.AddComponent<Camera>();
        camera.enabled = false;
        camera.orthographic = true;
        camera.cullingMask = 1 << StudioLayer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.targetTexture = new RenderTexture(texture.width, texture.height);
        camera.nearClipPlane = 0.01f;
        camera.farClipPlane = 10f;
        camera.depth = -100f;
        camera.orthographicSize = orthographicSize;
        var centre = bounds.center;
        if (focus is not null)
        {
            // The focus (a muzzle) stands at four fifths of the way to its own side, the rest of the item running off
            // the far side.
            var halfWidth = orthographicSize * texture.width / texture.height;
            var side = MathF.Sign(focus.position.X - bounds.center.X);
            centre = new Vector3(focus.position.X - side * 0.6f * halfWidth, bounds.center.Y, bounds.center.Z);
        }
        cameraGo.transform.position = centre - new Vector3(0f, 0f, 2f);
        cameraGo.transform.LookAt(centre);
        var shot = cameraGo.AddComponent<ItemIconShot>();
        shot.Subject = subject;
        shot.Texture = texture;
        shot.Taken = taken;
    }

    // An item that is the absence of a part (no foregrip) shows a struck-through ring, light on the card with a dark rim,
    // so its tile reads as "none" rather than as a picture still loading.
    private static void DrawNothing(Texture2D texture)
    {
        var centre = new Vector2(texture.width / 2f, texture.height / 2f);
        var radius = texture.height * 0.34f;
        const float stroke = 7f, rim = 2.5f;
        var slash = Vector2.Normalize(new Vector2(1f, -1f));
        var light = new Color(0.93f, 0.94f, 0.96f, 1f);
        var dark = new Color(0.12f, 0.13f, 0.15f, 1f);
        for (var y = 0; y < texture.height; y++)
            for (var x = 0; x < texture.width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var ring = MathF.Abs(p.Length() - radius);
                var across = MathF.Abs(p.X * slash.Y - p.Y * slash.X);
                var bar = p.Length() <= radius ? across : float.PositiveInfinity;
                var d = MathF.Min(ring, bar);
                // Coverage of the stroke and of the rim round it, each with a pixel of soft edge.
                var inner = Math.Clamp(stroke / 2f - d + 0.5f, 0f, 1f);
                var outer = Math.Clamp(stroke / 2f + rim - d + 0.5f, 0f, 1f);
                var c = Color.Lerp(dark, light, inner);
                texture.SetPixel(x, y, new Color(c.r, c.g, c.b, outer));
            }
        texture.Apply();
    }

    private static void SetLayer(Transform t)
    {
        t.gameObject.layer = StudioLayer;
        for (var i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i));
    }
}

/// <summary>Reads an item picture back once its camera has drawn it, then clears the studio away.</summary>
internal sealed class ItemIconShot : MonoBehaviour
{
    private int _startFrame = -1;

    /// <summary>The item's model being pictured.</summary>
    public GameObject? Subject { get; set; }

    /// <summary>The texture the picture goes into.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Called with the texture once the picture is in it.</summary>
    public Action<Texture2D>? Taken { get; set; }

    protected override void Start() => _startFrame = Time.frameCount;

    // The first Update after Start's frame turns the camera on; the one after reads what it drew.
    protected override void Update()
    {
        if (Time.frameCount <= _startFrame) return;
        var camera = GetComponent<Camera>()!;
        if (!camera.enabled)
        {
            camera.enabled = true;
            _startFrame = Time.frameCount;
            return;
        }
        var target = camera.targetTexture!;
        var previous = RenderTexture.active;
        RenderTexture.active = target;
        Texture!.ReadPixels(new Rect(0, 0, target.width, target.height), 0, 0);
        Texture.Apply();
        RenderTexture.active = previous;
        Taken?.Invoke(Texture);
        camera.targetTexture = null;
        target.Release();
        Destroy(Subject);
        Destroy(gameObject);
    }
}
