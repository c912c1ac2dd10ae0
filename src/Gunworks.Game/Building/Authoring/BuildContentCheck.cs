namespace Gunworks;

/// <summary>
/// The builder's authoring checks run over gun templates, as a content validator: every slot listed, no unset items,
/// every slot anchored with a target and a camera point, only each slot's first item shown, every muzzle positioner
/// complete, and no item id shared by two guns (an id is the item's path below the gun, so two guns with the same
/// path would share its unlock).
/// </summary>
public static class BuildContentCheck
{
    /// <summary>One gun's result: the problems found, none when it passed.</summary>
    public sealed record GunReport(string Gun, IReadOnlyList<string> Problems);

    /// <summary>Builds each template once, checks it and removes it again.</summary>
    public static IReadOnlyList<GunReport> Run(IEnumerable<(string Gun, Prefab<Gun> Template)> templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var reports = new List<GunReport>();
        foreach (var (name, template) in templates)
        {
            var gun = Object.Instantiate(template);
            try
            {
                reports.Add(new GunReport(name, Check(name, gun, owners)));
            }
            finally
            {
                Object.DestroyImmediate(gun.gameObject);
            }
        }
        return reports;
    }

    private static List<string> Check(string name, Gun gun, Dictionary<string, string> owners)
    {
        if (gun.builder is not { } builder) return [];
        var problems = new List<string>();
        problems.AddRange(builder.CheckAll());
        problems.AddRange(builder.CheckFirstItemActiveOnly());
        problems.AddRange(builder.CheckMuzzleBrake());
        foreach (var slot in builder.GetComponentsInChildren<GoTypePartBuilder>(true))
        {
            foreach (var item in slot._buildItemGoTypes)
            {
                if (!Object.IsAlive(item)) continue;
                var id = Utils.GetUniqueID(item.gameObject);
                if (owners.TryGetValue(id, out var other) && other != name) problems.Add($"Item id {id} of {name} is also an item of {other}");
                else owners[id] = name;
            }
        }
        return problems;
    }
}
