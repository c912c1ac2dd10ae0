using System.Diagnostics.CodeAnalysis;

namespace Gunworks.Engine;

/// <summary>Where text layout gets its measurements; the window backend installs its font's metrics here.</summary>
public static class TextMetrics
{
    private static readonly IFontMetrics Fallback = new FallbackFontMetrics();
    private static IFontMetrics _provider = Fallback;

    /// <summary>
    /// The metrics in use (the fallback until a backend sets one; null restores it). A binding to a device
    /// rather than game state, so it outlives host restarts.
    /// </summary>
    [AllowNull]
    public static IFontMetrics Provider
    {
        get => _provider;
        set
        {
            _provider = value ?? Fallback;
            Version++;
        }
    }

    /// <summary>Bumped whenever the provider changes, so cached layouts are redone.</summary>
    internal static int Version { get; private set; }
}
