namespace Gunworks.Content.Effects;

public static partial class Cartridges
{
    /// <summary>.338 Lapua Magnum: a 69.2 mm bottlenecked case, 93.5 mm overall with a long boat-tailed bullet.</summary>
    public static readonly Cartridge Magnum338 = new(".338LM",
    [
        new(0f, 0f), new(0.00746f, 0f), new(0.00746f, 0.0015f), new(0.0063f, 0.002f), new(0.0063f, 0.0032f),
        new(0.00745f, 0.004f), new(0.00691f, 0.0549f), new(0.00473f, 0.0594f), new(0.00473f, 0.0692f), new(0f, 0.0692f),
    ],
    [
        new(0f, 0.0538f), new(0.0043f, 0.0538f), new(0.0043f, 0.072f), new(0.0036f, 0.0815f), new(0.0022f, 0.0885f),
        new(0.0007f, 0.0928f), new(0f, 0.0935f),
    ]);

    /// <summary>.30-06 Springfield: a 63.3 mm bottlenecked case, 84.8 mm overall with a spitzer bullet.</summary>
    public static readonly Cartridge Springfield3006 = new(".30-06",
    [
        new(0f, 0f), new(0.006f, 0f), new(0.006f, 0.0012f), new(0.0051f, 0.0017f), new(0.0051f, 0.0028f),
        new(0.00598f, 0.0036f), new(0.0056f, 0.0488f), new(0.00431f, 0.0536f), new(0.00431f, 0.0633f), new(0f, 0.0633f),
    ],
    [
        new(0f, 0.0548f), new(0.00391f, 0.0548f), new(0.00391f, 0.068f), new(0.0033f, 0.0765f), new(0.002f, 0.0815f),
        new(0.0008f, 0.0843f), new(0f, 0.0848f),
    ]);
}
