namespace Gunworks;

/// <summary>The authoring checks of a gun template: each logs what it finds and returns the problems.</summary>
public partial class GunBuilder
{
    private const string ALL_ASSIGNED = "Everythings assigned";

    /// <summary>Removes unset slots, anchors without a slot and unset initial slots.</summary>
    public void DeleteNullInLists()
    {
        _allPartBuilds.RemoveAll(static p => !IsAlive(p));
        _buttonAndPartBuilders.RemoveAll(static e => !IsAlive(e._partBuilder));
        _initialBuilders.RemoveAll(static p => !IsAlive(p));
    }

    /// <summary>Enabled slots under the builder (inactive objects included) that are missing from the slot list.</summary>
    public IReadOnlyList<string> CheckForPartBuildersNotInAll() => Report(
        GetComponentsInChildren<PartBuilder>(true)
            .Where(p => p.enabled && !_allPartBuilds.Contains(p))
            .Select(static p => "Part builder not in all partbuilds:" + DisplayText(p)), ALL_ASSIGNED);

    /// <summary>Item slots whose item list holds an unset entry.</summary>
    public IReadOnlyList<string> CheckForItemsInTheBuildTypeGo() => Report(
        GetComponentsInChildren<GoTypePartBuilder>(true)
            .Where(static s => s.GetBuildItemWithoutProgress().Any(static i => i is not Object o || !IsAlive(o)))
            .Select(s => RootName + "Build items null in :" + DisplayText(s)), ALL_ASSIGNED);

    /// <summary>Items other than the first of their slot that start shown.</summary>
    public IReadOnlyList<string> CheckFirstItemActiveOnly() =>
        [.. GetComponentsInChildren<GoTypePartBuilder>(true).SelectMany(static s => s.CheckActiveItemsSkipFirst())];

    /// <summary>Positioners with an entry whose emitter or target is unset.</summary>
    public IReadOnlyList<string> CheckMuzzleBrake() => Report(
        GetComponentsInChildren<PositionerDependObject>(true)
            .Where(static p => p.EventEmitterGoAndTargets().Any(static e => !IsAlive(e.eventEmitter) || !IsAlive(e.targetTransform)))
            .Select(p => RootName + " muzzle brakes not assigned:" + DisplayText(p)), "muzzle " + ALL_ASSIGNED);

    /// <summary>Slot anchors without a camera point or a target.</summary>
    public IReadOnlyList<string> CheckForPartBuildersForAllNecessaryFields()
    {
        var problems = new List<string>();
        foreach (var entry in _buttonAndPartBuilders)
        {
            var slot = entry._partBuilder is { } p && IsAlive(p) ? p.name : "";
            if (!IsAlive(entry._defaultCameraPoint)) problems.Add(DisplayText(transform.root.gameObject) + " " + slot + "-Camera Point");
            if (!IsAlive(entry._targetTransform)) problems.Add(slot + "-Target Transform");
        }
        return Report(problems, ALL_ASSIGNED);
    }

    /// <summary>The slot-list, item and anchor checks in that order.</summary>
    public IReadOnlyList<string> CheckAll() =>
        [.. CheckForPartBuildersNotInAll(), .. CheckForItemsInTheBuildTypeGo(), .. CheckForPartBuildersForAllNecessaryFields()];

    /// <summary>Shader fields need no check here.</summary>
    public void CheckShaderField()
    {
    }

    /// <summary>How the engine's developer log names a component: its object's name and its type.</summary>
    internal static string DisplayText(Object o) => o is Component c ? $"{c.name} ({c.GetType().Name})" : $"{o.name} (GameObject)";

    private string RootName => transform.root.name;

    private static List<string> Report(IEnumerable<string> problems, string allGood)
    {
        var list = problems.ToList();
        foreach (var p in list) Debug.LogError(p);
        if (list.Count == 0) Debug.Log(allGood);
        return list;
    }
}
