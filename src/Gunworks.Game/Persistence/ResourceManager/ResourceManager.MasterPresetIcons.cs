using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>
    /// The icon file of a shipped preset: in the preset icon folder, named after the preset and a fingerprint of its
    /// look and of how it is pictured, so a changed look or studio in a later version is pictured afresh instead of
    /// showing the old picture.
    /// </summary>
    public static string MasterPresetIconPath(IMaterialPresetItem preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var look = JsonRecords.ToJson(new MaterialPresetItemData(preset)) + PictureStudio;
        var print = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(look)), 0, 6);
        var name = string.Concat(preset.Name.Select(static c => char.IsAsciiLetterOrDigit(c) ? c : '_'));
        return Path.Combine(IconManager.PRESET_ICON_FOLDER_PATH, $"{name}-{print}.png");
    }

    // Raised whenever the icon's light or framing changes: earlier builds pictured presets in whatever scene was up,
    // some of them dark, and those files must not outlive the change.
    private const string PictureStudio = "|studio-2";

    // Each shipped preset gets the icon camera's picture: read from its file when an earlier start made it, else rendered
    // now and kept for the next start. Without a backend that draws, the picture would be empty: the preset keeps the one
    // it came with.
    private IEnumerator PictureMasterPresets()
    {
        if (_materialIconRenderer is not { } template || !RenderBackend.Draws) yield break;
        // Only an opened panel shows them: they wait until the scene's first frame, which the player waits for, is drawn.
        yield return null;
        yield return null;
        foreach (var preset in _initialMasterMaterialItems)
        {
            var path = MasterPresetIconPath(preset);
            if (IconManager.GetIconOrRead(path) is { } stored)
            {
                preset.Icon = stored;
                continue;
            }
            yield return PictureRoutine(preset.Material, template, path);
            if (IconManager.GetIconToPath(path) is not { } icon) continue;
            preset.Icon = icon;
            ForgetEarlierLooks(path);
        }
    }

    // The pictures of a preset's earlier looks are never shown again.
    private static void ForgetEarlierLooks(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var stem = name[..(name.LastIndexOf('-') + 1)];
        foreach (var old in Directory.EnumerateFiles(IconManager.PRESET_ICON_FOLDER_PATH, stem + "*.png"))
            if (!string.Equals(old, path, StringComparison.Ordinal) && Path.GetFileNameWithoutExtension(old).Length == name.Length) IconManager.DeleteIcon(old);
    }
}
