using System.Collections;
using System.Reflection;

namespace Gunworks.Game.Tests.Content;

/// <summary>
/// Finds authored references a template left unset: every internal field of reference type on the game's
/// components in an object tree, looked into through the game's own value records and into lists, must
/// be set, and lists must hold at least one entry, unless the field is one the component may go without.
/// </summary>
internal static class AuthoredReferences
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Fields ("Type.field") the components work without: absent clips and optional lists.</summary>
    private static readonly HashSet<string> Optional = new(StringComparer.Ordinal)
    {
        "GunWithMagazine.reloadClip",
        "Gun.otherGunParts",
        "Gun.previewGos",
        "ShootDetailsProvider._muzzleBrakes",
        // A gun without build slots has an empty builder; a slot's button template comes from the builder.
        "GunBuilder._allPartBuilds",
        "GunBuilder._initialBuilders",
        "GunBuilder._buttonAndPartBuilders",
        "GunBuilder._defaultPartBuildButton",
        "GunBuilder._defaultMatBuildButton",
        "ButtonAndPartBuild._buttonPrefab",
        // Items that bring no slots, slots with no presets of their own, and the material field no logic reads.
        "BuildItemGoType._extras",
        "BuildItemGoType._icon",
        "MaterialTypePartBuilder._presets",
        "MaterialTypePartBuilder._material",
    };

    /// <summary>Marker fields a delta reads only when it takes its ends from points.</summary>
    private static readonly HashSet<string> PointsOnly = new(StringComparer.Ordinal) { "_minPoint", "_maxPoint" };

    /// <summary>"Component path: Type.field" for every missing reference below the root, inactive objects included.</summary>
    public static List<string> FindMissing(GameObject root)
    {
        var missing = new List<string>();
        var gameAssembly = typeof(Gun).Assembly;
        foreach (var component in root.GetComponentsInChildren<Component>(true))
        {
            if (component.GetType().Assembly != gameAssembly)
                continue;
            var where = component.transform.GetFullPath();
            Check(component, component.GetType(), $"{where}: ", missing, gameAssembly);
        }
        return missing;
    }

    private static void Check(object owner, Type type, string prefix, List<string> missing, Assembly gameAssembly)
    {
        for (var t = type; t is not null && t.Assembly == gameAssembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields).Where(f => f.IsAssembly))
            {
                var name = $"{t.Name}.{field.Name}";
                if (Optional.Contains(name) || (PointsOnly.Contains(field.Name) && !UsesPoints(owner, t)))
                    continue;
                var value = field.GetValue(owner);
                var label = prefix + name;
                if (field.FieldType.IsValueType)
                {
                    if (field.FieldType.Assembly == gameAssembly && value is not null && !field.FieldType.IsEnum)
                        Check(value, field.FieldType, label + ".", missing, gameAssembly);
                    continue;
                }
                if (value is null || (value is Object engineObject && !Object.IsAlive(engineObject)))
                {
                    missing.Add(label);
                    continue;
                }
                if (value is IList list)
                {
                    if (list.Count == 0)
                        missing.Add(label + " (empty)");
                    for (var i = 0; i < list.Count; i++)
                    {
                        var item = list[i];
                        if (item is null || (item is Object o && !Object.IsAlive(o)))
                            missing.Add($"{label}[{i}]");
                        else if (item.GetType().Assembly == gameAssembly && item is not Component)
                            Check(item, item.GetType(), $"{label}[{i}].", missing, gameAssembly);
                    }
                }
                else if (field.FieldType.Assembly == gameAssembly && value is not Component)
                {
                    Check(value, field.FieldType, label + ".", missing, gameAssembly);
                }
            }
        }
    }

    private static bool UsesPoints(object owner, Type type) =>
        type.GetField("_usePoints", Fields) is { } flag && flag.GetValue(owner) is true;
}
