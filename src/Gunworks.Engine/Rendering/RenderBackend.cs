namespace Gunworks.Engine;

/// <summary>
/// The drawing service behind <see cref="Camera.Render"/> and <see cref="Texture2D.ReadPixels"/>. The window
/// backend installs one; without it a CPU fallback clears targets to the camera's background so read-back works.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws the camera into its target texture (or the screen) now, honouring its clear flags and viewport.</summary>
    void Render(Camera camera);

    /// <summary>
    /// Copies a rectangle of a target (null: the screen) as RGBA8, rows from the bottom up; x and y are from the
    /// bottom-left and the rectangle lies inside the target.
    /// </summary>
    void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<byte> rgba);

    /// <summary>Frees what the backend holds for a target.</summary>
    void Release(RenderTexture texture);
}

/// <summary>
/// Where the installed <see cref="IRenderBackend"/> lives. It is process-wide and not reset by hosts: a window
/// backend installs itself when it opens and uninstalls when it closes.
/// </summary>
public static class RenderBackend
{
    private static IRenderBackend? _installed;

    /// <summary>The installed backend, or the CPU fallback.</summary>
    public static IRenderBackend Current => _installed ?? HeadlessRenderBackend.Instance;

    /// <summary>Whether a backend that draws the scene is installed (the CPU fallback only clears).</summary>
    public static bool Draws => _installed is not null;

    /// <summary>Routes drawing to a backend.</summary>
    public static void Install(IRenderBackend backend) => _installed = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>Goes back to the CPU fallback if this backend is the installed one.</summary>
    public static void Uninstall(IRenderBackend backend)
    {
        if (ReferenceEquals(_installed, backend)) _installed = null;
    }
}
