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
    var median = BareLoop.Run(settings);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"bare raylib loop 1280x720: {settings.Meshes} lit meshes, {settings.Rects} rectangles, median frame {median:F3} ms over {settings.Frames} frames"));
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
