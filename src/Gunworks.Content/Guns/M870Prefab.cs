using Gunworks.Content.Generators;
namespace Gunworks.Content.Guns;

/// <summary>
/// The pump-action shotgun's template: a six-shell tube, one shot a pull, a pump that a tap snaps back and the next
/// tap drives home, shells thumbed in one by one through the loading port.
/// </summary>
internal static class M870Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/M870";

    private static readonly GunWiring.Tuning Tuning = new("M870", M870Shapes.PumpTravel, 6, (0.016f, 5f, 0.06f, 0.24f), 1.2f, FlashShape.Cone);

    /// <summary>Synthesises the shotgun's sounds and registers its template.</summary>
    public static void Register() =>
        ShotgunWiring.Register(new ShotgunWiring.Kind(ResourceName, M870Model.Create, M870Shapes.LoadingPort, Automatic: false, Seed: 870,
            BoltInPort: (M870Shapes.PortLength, M870Shapes.BoltLength)), Tuning);
}
