using System.Collections;

namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>Pictures a scene object into an icon file; saving a preset waits on it and then reads the file back.</summary>
    public interface IPresetIconRenderer
    {
        /// <summary>
        /// A frame-stepped routine that writes the PNG icon of <paramref name="go"/> to <paramref name="fileName"/>,
        /// viewing <paramref name="size"/> world units around the object's position plus <paramref name="offset"/> and
        /// only the layers of <paramref name="layerMask"/>. A failure writes no file.
        /// </summary>
        IEnumerator CreateIcon(GameObject go, Vector2 size, Vector2 offset, LayerMask layerMask, string fileName);
    }
}
