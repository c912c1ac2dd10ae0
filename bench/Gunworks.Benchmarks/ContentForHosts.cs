using System.Runtime.CompilerServices;
using Gunworks.Engine;

namespace Gunworks.Benchmarks;

/// <summary>Gives every headless host of the benchmarks the game's content, also in the processes the runner starts.</summary>
internal static class ContentForHosts
{
    [ModuleInitializer]
    internal static void Set() => HeadlessOptions.DefaultContent = Gunworks.Content.ContentEntry.Register;
}
