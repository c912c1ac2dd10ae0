namespace Gunworks.Engine;

/// <summary>The wall clock the game reads dates from; tests pin it to a chosen moment.</summary>
public static class Clock
{
    private static DateTime? _fixedLocal;

    static Clock() => StaticState.Register(UseSystem);

    /// <summary>Local date and time.</summary>
    public static DateTime Now => _fixedLocal ?? DateTime.Now;

    /// <summary>Universal date and time.</summary>
    public static DateTime UtcNow => _fixedLocal?.ToUniversalTime() ?? DateTime.UtcNow;

    /// <summary>Whether the clock is pinned.</summary>
    public static bool IsFixed => _fixedLocal.HasValue;

    /// <summary>Pins the clock to a local moment.</summary>
    public static void Set(DateTime local) =>
        _fixedLocal = DateTime.SpecifyKind(local.Kind == DateTimeKind.Utc ? local.ToLocalTime() : local, DateTimeKind.Local);

    /// <summary>Moves a pinned clock on (or pins it to now plus the span).</summary>
    public static void Advance(TimeSpan span) => Set(Now + span);

    /// <summary>Returns to the system clock.</summary>
    public static void UseSystem() => _fixedLocal = null;
}
