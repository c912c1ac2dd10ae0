using Gunworks.Content.Catalogue;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Menus;

/// <summary>
/// The catalogue's gun icons: a picture of each default gun rendered from its own model, registered under the icon
/// name the catalogue gives. The pictures are empty until the menu's studio has rendered them, once per run.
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

    /// <summary>Starts rendering the next picture not yet rendered this run; false when there is none left.</summary>
    public static bool RenderNext()
    {
        while (Pending.Count > 0)
        {
            var (model, texture) = Pending[0];
            Pending.RemoveAt(0);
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
            ItemIcons.Shoot(subject, texture, Studio + StudioStep * Pending.Count, size);
            return true;
        }
        return false;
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
