using System.Globalization;

namespace Gunworks;

/// <summary>Naming of gun builds.</summary>
public static class BuildUtils
{
    /// <summary>"Gun_" + id + "_" + index: the name of one build of one gun (model object, snapshot key, icon file).</summary>
    public static string GetGunName(string id, int index) => "Gun_" + id + "_" + index.ToString(CultureInfo.InvariantCulture);
}
