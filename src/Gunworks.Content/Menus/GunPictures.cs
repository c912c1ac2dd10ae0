using System.Security.Cryptography;
using System.Text;
using Gunworks.Content.Catalogue;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Menus;

/// <summary>
/// The catalogue's gun icons: a picture of each default gun rendered from its own model, registered under the icon
/// name the catalogue gives. The pictures are empty until the menu's studio has rendered them, or read them back from
/// the data folder where an earlier run of the same build kept them, so the menu makes no gun once they are kept.
/// </summary>
internal static class GunPictures
{
    /// <summary>Picture size in pixels.</summary>
    public const int Width = 560, Height = 300;

    private static readonly List<(string Model, Texture2D Texture)> Pending = [];

    /// <summary>Registers an empty picture under each catalogue gun's icon name.</summary>
    public static void Register()
    {
        Pending.Clear();
        var catalogue = Resources.Load<GunsScriptable>(GunCatalogue.ResourceName) ?? throw new InvalidOperationException("The gun catalogue is not registered.");
        foreach (var gun in catalogue._gunDetailsList)
        {
            var texture = new Texture2D(Width, Height) { name = gun._icon };
            texture.Apply();
            Resources.Register(gun._icon, Sprite.Whole(texture, default, gun._icon));
            Pending.Add((gun._gunPrefab, texture));
        }
    }

    /// <summary>The folder the pictures are kept in between runs.</summary>
    public static string Folder => Path.Combine(DataFolder.Path, "gun_pictures");

    /// <summary>
    /// The file a picture is kept in: named after its icon and a fingerprint of the game's build, so that a new build,
    /// whose models or drawing may differ, pictures its guns afresh.
    /// </summary>
    public static string KeptPath(string icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        return Path.Combine(Folder, $"{Stem(icon)}-{BuildPrint.Value}.png");
    }

    /// <summary>Starts rendering (or reads back) the next picture not yet made this run; false when there is none left.</summary>
    public static bool RenderNext()
    {
        while (Pending.Count > 0)
        {
            var (model, texture) = Pending[0];
            Pending.RemoveAt(0);
            if (ReadKept(texture)) return true;
            if (Resources.Load<Prefab<Gun>>(model) is not { } prefab) continue;
            var gun = Object.Instantiate(prefab);
            // Only the model is pictured: its behaviours never run.
            foreach (var behaviour in gun.GetComponentsInChildren<MonoBehaviour>(true)) behaviour.enabled = false;
            var subject = gun.gameObject;
            if (ItemIcons.BoundsOf(subject) is not { } bounds)
            {
                Object.Destroy(subject);
                continue;
            }
            var size = MathF.Max(bounds.size.Y / 2f, bounds.size.X / 2f / (Width / (float)Height)) * 1.08f;
            ItemIcons.Shoot(subject, texture, Studio + StudioStep * Pending.Count, size, taken: Keep);
            return true;
        }
        return false;
    }

    // The builds of every part of the game that shapes a picture: the content, the runtime and the window's drawing.
    private static readonly Lazy<string> BuildPrint = new(() =>
    {
        var builds = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("Gunworks", StringComparison.Ordinal) == true)
            .Select(a => a.GetName().Name + ":" + a.ManifestModule.ModuleVersionId).Order(StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', builds))), 0, 6);
    });

    private static string Stem(string icon) => string.Concat(icon.Select(static c => char.IsAsciiLetterOrDigit(c) ? c : '_'));

    // A kept picture is used only when it is a readable PNG of the picture's size; anything else is pictured afresh.
    private static bool ReadKept(Texture2D texture)
    {
        var path = KeptPath(texture.name);
        if (!File.Exists(path) || IconFiles.LoadIcon(path) is not { } kept) return false;
        if (kept.texture.width != Width || kept.texture.height != Height)
        {
            StoredFile.Refuse(path, $"is {kept.texture.width} x {kept.texture.height}, not a {Width} x {Height} gun picture");
            return false;
        }
        texture.SetRawRgba(kept.texture.RawRgba);
        texture.Apply();
        return true;
    }

    // Only a window's pictures are kept: a host that draws nothing reads back no picture. The pictures of earlier
    // builds go. A folder that cannot be written keeps nothing, and the next run pictures the guns again.
    private static void Keep(Texture2D texture)
    {
        if (!RenderBackend.Draws) return;
        var path = KeptPath(texture.name);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllBytes(path, texture.EncodeToPNG());
            foreach (var old in Directory.EnumerateFiles(Folder, Stem(texture.name) + "-*.png"))
                if (!string.Equals(old, path, StringComparison.Ordinal)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderException)
        {
            Debug.LogWarning($"The gun picture {path} could not be kept ({e.Message}); it is pictured again next time.");
        }
    }

    // Apart from the item pictures' studio, and far enough from each other that no camera sees another's subject.
    private static readonly Vector3 Studio = new(0f, -900f, 0f);
    private static readonly Vector3 StudioStep = new(12f, 0f, 0f);
}

/// <summary>Renders the gun pictures one a frame while the menu is open.</summary>
internal sealed class GunPictureStudio : MonoBehaviour
{
    protected override void Update()
    {
        if (!GunPictures.RenderNext()) enabled = false;
    }
}
