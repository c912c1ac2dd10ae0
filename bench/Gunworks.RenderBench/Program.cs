using System.Globalization;
using Gunworks.Engine.Raylib;
using Gunworks.RenderBench;

try
{
    var settings = BenchSettings.Parse(args);
    if (DisplayProbe.Problem() is { } problem)
    {
        Console.Error.WriteLine(problem);
        return 2;
    }
    var what = $"{settings.Meshes} lit meshes, {settings.Rects} UI images and labels";
    var bare = settings.Loop is BenchLoop.Bare or BenchLoop.Both ? BareLoop.Run(settings) : (double?)null;
    if (bare is { } b) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib loop 1280x720: {what}, median frame {b:F3} ms over {settings.Frames} frames"));
    var engine = settings.Loop is BenchLoop.Engine or BenchLoop.Both ? EngineLoop.Run(settings) : ((double Median, double BytesPerFrame)?)null;
    if (engine is var (e, bytes)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine loop 1280x720 (host, backend, scene renderer): {what}, median frame {e:F3} ms over {settings.Frames} frames, {bytes:F0} bytes allocated a frame"));
    if (bare is { } x && engine is var (y, _)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine / bare: {y / x:F2}x (goal: at most 1.25x)"));
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
