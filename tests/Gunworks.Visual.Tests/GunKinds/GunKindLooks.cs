namespace Gunworks.Visual.Tests.GunKinds;

/// <summary>Where the simulate panel's keys are on screen, and a folder that keeps the frames for a person to look at.</summary>
internal static class GunKindLooks
{
    /// <summary>Every gun of the catalogue.</summary>
    public static readonly string[] Catalogue = ["ak47", "m4", "m1911", "g17", "m870", "super90", "awm", "m98", "mp5", "enfield1853", "brownbess"];

    /// <summary>The folder the frames are kept in after the run.</summary>
    public static string Kept { get; } = RunTempFolder.Kept("gunworks-gun-kinds");

    /// <summary>Copies a frame into the kept folder under a name.</summary>
    public static string Keep(Shot shot, string name)
    {
        var path = Path.Combine(Kept, name + ".png");
        File.Copy(shot.Path, path, true);
        return path;
    }

    /// <summary>A control's rectangle in window coordinates (top-left origin).</summary>
    public static Rect WindowRect(Component control, int height)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].X, height - corners[2].Y, corners[2].X, height - corners[0].Y);
    }

    /// <summary>A window point inside a key, below its centred caption and clear of its rounded corners.</summary>
    public static Vector2 BelowCaption(Rect key) => new(key.center.X, key.yMax - key.height * 0.18f);

    /// <summary>The window point of a runtime world point in a window of a height.</summary>
    public static Vector2 WindowOf(Vector3 world, int height) => BuildScene.BuildSceneLooks.Window(BuildStage.ScreenOf(world), height);
}
