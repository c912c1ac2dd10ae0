using System.Numerics;

namespace Gunworks.RenderBench;

/// <summary>What both loops draw: a grid of meshes of three kinds in varied colours seen from above and behind, and a panel of images and labels.</summary>
internal static class BenchScene
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float FieldOfView = 45;
    public static readonly Vector3 CameraPosition = new(0, 6, -18);

    /// <summary>Where mesh i stands.</summary>
    public static Vector3 MeshPosition(int i, int count)
    {
        var columns = (int)Math.Ceiling(Math.Sqrt(Math.Max(1, count)));
        return new Vector3((i % columns - columns / 2f) * 1.1f, 0, (i / columns - columns / 2f) * 1.1f);
    }

    /// <summary>Mesh i's kind: 0 sphere, 1 box, 2 cylinder.</summary>
    public static int Kind(int i) => i % 3;

    /// <summary>Mesh i's colour as bytes.</summary>
    public static (byte R, byte G, byte B) MeshColour(int i) => ((byte)(80 + i * 37 % 160), (byte)(90 + i * 53 % 140), 200);

    /// <summary>UI element i's rectangle from the top-left of the window: x, y, width, height.</summary>
    public static (int X, int Y, int W, int H) Element(int i) => (i * 13 % 1200, i * 29 % 680, 60, 24);

    /// <summary>Whether UI element i is a label (else an image).</summary>
    public static bool IsLabel(int i) => i % 2 == 1;

    /// <summary>The label of UI element i.</summary>
    public static string Label(int i) => $"Item {i}";
}
