namespace Gunworks.Content.Generators;

public static partial class SoundSynth
{
    /// <summary>A black-powder charge: a deep, broad boom without a sharp crack, rolling off slowly with a long echo.</summary>
    public static PcmData BlackPowderShot(int seed = 0)
    {
        var s = Buffer(1.0, seed, 40);
        var pitch = s.Vary(0.06);
        s.Burst(0.002, 0.001, 0.03 * s.Vary(0.08), 80, 5000, 2.5);
        s.Thump(0.002, 90 * pitch, 32, 0.14, 1);
        s.Burst(0.01, 0.01, 0.3 * s.Vary(0.08), 40, 1600, 0.45);
        s.Echo(0.2 * s.Vary(0.1), 0.3, 900);
        return s.Finish(drive: 3);
    }

    /// <summary>A flint striking the frizzen: a bright scratch with the frizzen snapping open.</summary>
    public static PcmData FlintStrike(int seed = 0)
    {
        var s = Buffer(0.25, seed, 41);
        s.Click(0.003, 2600 * s.Vary(0.05), 0.025, 1);
        s.Scrape(0.004, 0.03, 4000, 14000, 900, 0.5);
        s.Click(0.02, 3800 * s.Vary(0.05), 0.02, 0.6);
        return s.Finish();
    }

    /// <summary>Priming flashing in the pan: a short, soft whoosh.</summary>
    public static PcmData PanFlash(int seed = 0)
    {
        var s = Buffer(0.45, seed, 42);
        s.Burst(0.005, 0.03, 0.07 * s.Vary(0.1), 150, 3500, 1);
        s.Thump(0.01, 110, 60, 0.04, 0.25);
        return s.Finish(fadeIn: 0.004);
    }

    /// <summary>The frizzen snapped over its spring, open or closed.</summary>
    public static PcmData FrizzenSnap(int seed = 0)
    {
        var s = Buffer(0.16, seed, 43);
        s.Click(0.004, 3100 * s.Vary(0.05), 0.02, 1);
        s.Click(0.012, 1900 * s.Vary(0.05), 0.015, 0.35);
        return s.Finish();
    }

    /// <summary>A frizzen that will not move under a fallen cock: a dull knock.</summary>
    public static PcmData FrizzenBlocked(int seed = 0)
    {
        var s = Buffer(0.14, seed, 44);
        s.Thump(0.003, 260, 180, 0.012, 0.7);
        s.Click(0.003, 1300 * s.Vary(0.05), 0.01, 0.4);
        return s.Finish();
    }

    /// <summary>A copper cap pressed onto the nipple.</summary>
    public static PcmData CapSeat(int seed = 0)
    {
        var s = Buffer(0.14, seed, 45);
        s.Scrape(0.003, 0.03, 2500, 8000, 300, 0.2);
        s.Click(0.035, 5200 * s.Vary(0.05), 0.008, 0.7);
        return s.Finish();
    }

    /// <summary>A ball set in the muzzle: a soft lead knock on steel.</summary>
    public static PcmData BallDrop(int seed = 0)
    {
        var s = Buffer(0.2, seed, 46);
        s.Thump(0.004, 420, 260, 0.015, 0.6);
        s.Click(0.004, 1700 * s.Vary(0.05), 0.012, 0.4);
        return s.Finish();
    }

    /// <summary>A flask or pouch taken up: leather rustling and a wooden knock.</summary>
    public static PcmData FlaskDraw(int seed = 0)
    {
        var s = Buffer(0.35, seed, 47);
        s.Grains(0.01, 0.22, 600, 800, 5000, 0.35);
        s.Thump(0.24, 300, 200, 0.02, 0.5);
        s.Click(0.24, 900 * s.Vary(0.05), 0.015, 0.25);
        return s.Finish(fadeIn: 0.01);
    }
}
