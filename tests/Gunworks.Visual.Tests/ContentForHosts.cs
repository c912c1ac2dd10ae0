using System.Runtime.CompilerServices;

namespace Gunworks.Visual.Tests;

/// <summary>Gives every headless host of these tests the game's content, registered as the executable registers it.</summary>
internal static class ContentForHosts
{
    [ModuleInitializer]
    internal static void Set() => HeadlessOptions.DefaultContent = Gunworks.Content.ContentEntry.Register;
}
