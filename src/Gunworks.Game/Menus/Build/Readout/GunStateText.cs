namespace Gunworks.Build;

/// <summary>The words of the simulation read-out: the gun's fire mode, its supply and chamber, and why a shot failed.</summary>
public static class GunStateText
{
    private const string Good = "#9FE28A";
    private const string Missing = "#8C939C";
    private const string Warn = "#F2A65A";

    // Travel past which the action counts as open rather than closed on an empty chamber.
    private const float OpenTravel = 0.05f;

    /// <summary>The fire mode: the safety switch's position, or the gun's firing kind when it has none.</summary>
    public static string FireMode(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        if (gun.HasSafetySwitch)
        {
            return gun.SafetySwitch!.CurrentSafetyMode switch
            {
                SafetySwitch.SafetyMode.Lock => Colour("SAFE", Warn),
                SafetySwitch.SafetyMode.Continues => "AUTO",
                _ => SingleShots(gun),
            };
        }
        return gun.GunShootType switch
        {
            GunShootType.Continues => "AUTO",
            GunShootType.Single => SingleShots(gun),
            _ => "",
        };
    }

    // A self-loading action fires again at the next pull; a manual one has to be worked between shots.
    private static string SingleShots(Gun gun) => gun.BoltCarrier is { AutoLoadBullet: true } ? "SEMI" : "SINGLE SHOT";

    /// <summary>The supply and what the gun is ready to fire: rounds and chamber, or a muzzle-loader's charge.</summary>
    public static string Supply(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        if (gun is Antique antique) return Charge(antique);
        var holder = gun.BulletProviderHolder;
        var provider = holder?.BulletProvider;
        var store = gun is ShotGun ? "TUBE" : "MAG";
        var rounds = provider is null || holder is MagazineHolder { CurrentState: MagazineHolder.State.Leaved }
            ? Colour($"{store} OUT", Warn)
            : $"{store} {provider.CurrentBullets}/{provider.MaxBullets}";
        if (!gun.HasLoad) return rounds;
        var bolt = gun.BoltCarrier!;
        var chamber = bolt.Loaded switch
        {
            true when bolt.CurrentBullet is { Shooted: true } => Colour("FIRED CASE", Warn),
            true when bolt.CurrentBullet is not null => Colour("ROUND", Good),
            _ when bolt.Normalized > OpenTravel => Colour("OPEN", Missing),
            _ => Colour("EMPTY", Missing),
        };
        return $"{rounds}   CHAMBER {chamber}";
    }

    /// <summary>The failure line: each reason the gun gave, in its order; empty for none.</summary>
    public static string Failure(IReadOnlyList<ShootFailReason> reasons)
    {
        ArgumentNullException.ThrowIfNull(reasons);
        if (reasons.Count == 0) return "";
        return "NO SHOT: " + string.Join(", ", reasons.Distinct().Select(Reason));
    }

    /// <summary>The words for one reason.</summary>
    public static string Reason(ShootFailReason reason) => reason switch
    {
        ShootFailReason.NoBullet => "NO ROUNDS",
        ShootFailReason.LockSafetySwitch => "SAFETY ON",
        ShootFailReason.NotLoaded => "NOT LOADED",
        ShootFailReason.FrizzenOpen => "FRIZZEN OPEN",
        _ => reason.ToString().ToUpperInvariant(),
    };

    private static string Charge(Antique gun)
    {
        var powder = gun.PowderBarelReady ? Colour("IN", Good) : Colour("NONE", Missing);
        var ball = gun.CurrentBulletStatus switch
        {
            BulletStatus.BulletIn => Colour("RAMMED", Good),
            BulletStatus.BulletShowed => Colour("AT MUZZLE", Warn),
            _ => Colour("NONE", Missing),
        };
        var flint = gun as AntiqueFlint;
        var primed = gun.PowderHammerReady ? Colour(flint is null ? "ON" : "PRIMED", Good) : Colour(flint is null ? "NONE" : "EMPTY", Missing);
        var line = $"POWDER {powder}   BALL {ball}   {(flint is null ? "CAP" : "PAN")} {primed}";
        var hammer = gun.Hammer?.CurrentMode switch
        {
            AntiqueHammer.Mode.InBack => Colour("COCKED", Good),
            AntiqueHammer.Mode.Fired => Colour("DOWN", Missing),
            _ => Colour("AT REST", Missing),
        };
        line += $"\nHAMMER {hammer}";
        if (flint?.HammerFlint is { } lockwork)
            line += "   FRIZZEN " + (lockwork.CurrentModeFlint == AntiqueHammer.FlintMode.Normal ? Colour("CLOSED", Good) : Colour("OPEN", Warn));
        return line;
    }

    private static string Colour(string text, string colour) => $"<color={colour}>{text}</color>";
}
