using Gunworks.Content.Catalogue;

namespace Gunworks;

/// <summary>--check-content: the authoring checks over every gun template of the catalogue.</summary>
internal static class ContentCheck
{
    /// <summary>Prints each gun's problems (or that it passed) and returns 1 when any check found a problem, else 0.</summary>
    public static int Run(TextWriter output)
    {
        var dataDir = Directory.CreateTempSubdirectory("gunworks-check-").FullName;
        try
        {
            using var host = HeadlessHost.Start(new HeadlessOptions { DataDir = dataDir, Content = Content.ContentEntry.Register });
            // The resource manager starts once the icon cache has filled, as in the scenes.
            Object.Instantiate(Resources.Load<Prefab<IconManager>>(IconTemplates.ManagerName)
                ?? throw new InvalidDataException("The icon manager template is not registered."));
            var manager = Resources.Load<Prefab<ResourceManager>>(ResourceManagerTemplate.ResourceName)
                ?? throw new InvalidDataException("The resource manager template is not registered.");
            Object.Instantiate(manager);
            var templates = ResourceManager.Guns.Where(static g => g.GunPrefab is not null).Select(static g => (g.Id, g.GunPrefab!)).ToList();
            return Report(BuildContentCheck.Run(templates), output);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>Prints the reports; 1 when any has a problem.</summary>
    public static int Report(IReadOnlyList<BuildContentCheck.GunReport> reports, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(reports);
        ArgumentNullException.ThrowIfNull(output);
        foreach (var report in reports)
        {
            if (report.Problems.Count == 0) output.WriteLine($"{report.Gun}: Everythings assigned");
            foreach (var problem in report.Problems) output.WriteLine($"{report.Gun}: {problem}");
        }
        var failed = reports.Count(static r => r.Problems.Count > 0);
        output.WriteLine(failed == 0 ? $"{reports.Count} gun templates checked, no problems." : $"{failed} of {reports.Count} gun templates have problems.");
        return failed == 0 ? 0 : 1;
    }
}
