using System.Collections;

namespace Gunworks;

/// <summary>
/// The camera that pictures one object for an icon: placed in front of it, it draws only the object's layers into an
/// off-screen target at the size that fits <see cref="MaxWidth"/> × <see cref="MaxHeight"/>, and the pixels are kept as PNG.
/// </summary>
public sealed class IconCreator : MonoBehaviour
{
    /// <summary>The name of the camera template among the game's resources.</summary>
    public const string TEMPLATE_NAME = "IconCreator";

    private float _aspect = 1f;

    /// <summary>The widest an icon may be, in pixels.</summary>
    public int MaxWidth { get; set; } = 800;

    /// <summary>The tallest an icon may be, in pixels.</summary>
    public int MaxHeight { get; set; } = 800;

    /// <summary>The camera on the same object.</summary>
    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException($"The icon creator {name} has no camera.");

    /// <summary>The view in world units: (2 × orthographic size × aspect, 2 × orthographic size); writing (x, y) sets the size to y / 2 and the aspect to x / y.</summary>
    public Vector2 Size
    {
        get => new(2f * Camera.orthographicSize * _aspect, 2f * Camera.orthographicSize);
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X / value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An icon view needs a positive width and height.");
            Camera.orthographicSize = value.Y / 2f;
            _aspect = value.X / value.Y;
        }
    }

    /// <summary>The layers the camera draws.</summary>
    public LayerMask LayerMask
    {
        get => Camera.cullingMask;
        set => Camera.cullingMask = value;
    }

    /// <summary>The file the icon is written to.</summary>
    public string FileName { get; set; } = "";

    /// <summary>
    /// The size an image of <paramref name="width"/> × <paramref name="height"/> is stored at: narrowed to the widest
    /// allowed, then lowered to the tallest allowed, each from the image's own proportions, halves rounded to even.
    /// </summary>
    public static (int Width, int Height) FitSize(int width, int height, int maxWidth, int maxHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        int w = width, h = height;
        if (w > maxWidth)
        {
            w = maxWidth;
            h = Mathf.RoundToInt((float)height / width * maxWidth);
        }
        if (h > maxHeight)
        {
            h = maxHeight;
            w = Mathf.RoundToInt((float)width / height * maxHeight);
        }
        return (Math.Max(w, 1), Math.Max(h, 1));
    }

    /// <summary>
    /// A routine that pictures <paramref name="go"/> and writes the icon to <paramref name="fileName"/> (replacing it
    /// whole, never half-written) through <see cref="TakeScreenShotAsync"/>; the camera copy is destroyed at the end. A
    /// failure is logged and writes nothing.
    /// </summary>
    public static IEnumerator CreateIconAsync(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (Place(go, size, offset, layerMask, fileName) is not { } creator) yield break;
        try
        {
            yield return creator.TakeScreenShotAsync();
        }
        finally
        {
            if (IsAlive(creator)) Destroy(creator.gameObject);
        }
    }

    /// <summary>
    /// Pictures <paramref name="go"/> in this frame and writes the icon to <paramref name="fileName"/> (replacing it
    /// whole); returns the file name, or the empty string, logged, when the picture or the file could not be made.
    /// </summary>
    public static string CreateIcon(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (Place(go, size, offset, layerMask, fileName) is not { } creator) return "";
        try
        {
            return creator.TakeScreenShot();
        }
        finally
        {
            DestroyImmediate(creator.gameObject);
        }
    }

    /// <summary>
    /// Pictures <paramref name="go"/> now, viewing <paramref name="size"/> world units around its position plus
    /// <paramref name="offset"/> and only <paramref name="layerMask"/>, and returns the icon as PNG; none, logged, when
    /// the camera template is missing.
    /// </summary>
    public static byte[]? CreateIconPng(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask)
    {
        if (Place(go, size, offset, layerMask, "") is not { } creator) return null;
        try
        {
            return creator.Capture();
        }
        finally
        {
            DestroyImmediate(creator.gameObject);
        }
    }

    /// <summary>A routine that reads an icon file and hands its texture to <paramref name="completed"/>: none, with a warning, when it is missing, empty or not a PNG.</summary>
    public static IEnumerator LoadIconFromFileAsync(string path, Action<Texture2D?>? completed)
    {
        ArgumentNullException.ThrowIfNull(path);
        completed?.Invoke(IconFiles.LoadIcon(path)?.texture);
        yield break;
    }

    /// <summary>
    /// A routine: pictures the camera into <see cref="FileName"/>, then after a frame reads the file back and, when it is
    /// larger than <see cref="MaxWidth"/> × <see cref="MaxHeight"/>, writes it again scaled to fit; one that does not read back logs "Null Icon".
    /// </summary>
    public IEnumerator TakeScreenShotAsync()
    {
        var written = TakeScreenShot();
        yield return null;
        if (written.Length == 0) yield break;
        Texture2D? texture = null;
        yield return LoadIconFromFileAsync(written, t => texture = t);
        if (texture is null)
        {
            Debug.LogError("Null Icon");
            yield break;
        }
        var (width, height) = FitSize(texture.width, texture.height, MaxWidth, MaxHeight);
        if (width == texture.width && height == texture.height) yield break;
        Write(PngCodec.Encode(width, height, Resize(texture, width, height).GetTopDownRgba()));
    }

    /// <summary>Pictures the camera in this frame and writes the PNG to <see cref="FileName"/>; returns the file name, or the empty string, logged, when it could not be written.</summary>
    public string TakeScreenShot() => Write(Capture()) ? FileName : "";

    /// <summary>A copy of <paramref name="texture"/> scaled to <paramref name="targetX"/> × <paramref name="targetY"/>, each pixel sampled bilinearly at its centre.</summary>
    public Texture2D Resize(Texture2D texture, int targetX, int targetY)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetY);
        var scaled = new Texture2D(targetX, targetY);
        var pixels = new Color32[targetX * targetY];
        for (var y = 0; y < targetY; y++)
            for (var x = 0; x < targetX; x++)
                pixels[(y * targetX) + x] = texture.GetPixelBilinear((x + 0.5f) / targetX, (y + 0.5f) / targetY);
        scaled.SetPixels32(pixels);
        scaled.Apply();
        return scaled;
    }

    // Draws the camera once into an off-screen target of its aspect at the size it is stored at, so nothing is scaled,
    // copied or written twice, and returns the picture as PNG.
    private byte[] Capture()
    {
        var (width, height) = FitSize(Math.Max(1, Mathf.RoundToInt(_aspect * MaxHeight)), MaxHeight, MaxWidth, MaxHeight);
        var camera = Camera;
        var renderTarget = new RenderTexture(width, height, 24);
        var previous = RenderTexture.active;
        try
        {
            camera.targetTexture = renderTarget;
            camera.Render();
            RenderTexture.active = renderTarget;
            var texture = new Texture2D(width, height);
            texture.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            return PngCodec.Encode(width, height, texture.GetTopDownRgba());
        }
        finally
        {
            RenderTexture.active = previous;
            camera.targetTexture = null;
            renderTarget.Release();
        }
    }

    private bool Write(byte[] png)
    {
        try
        {
            AtomicFile.WriteAllBytes(FileName, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The icon {FileName} could not be written: {e.Message}");
            return false;
        }
    }

    // A copy of the camera template looking at the object's position plus the offset, framing the view size on the
    // given layers; none, logged, when the template is missing.
    private static IconCreator? Place(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (Resources.Load<Prefab<IconCreator>>(TEMPLATE_NAME) is not { } template)
        {
            Debug.LogError($"No icon can be rendered: the camera template \"{TEMPLATE_NAME}\" is missing.");
            return null;
        }
        var target = go.transform.position + new Vector3(offset.X, offset.Y, 0f);
        var creator = Instantiate(template, target - 3f * Vector3.UnitZ, Quaternion.Identity);
        creator.transform.LookAt(target);
        creator.Size = size;
        var local = creator.transform.localPosition;
        creator.transform.localPosition = local with { Z = local.Z * 2f };
        creator.LayerMask = layerMask;
        creator.FileName = fileName;
        return creator;
    }
}
