using Gunworks.Content.Generators;
namespace Gunworks.Content.Guns;

/// <summary>
/// The semi-automatic shotgun's template: a seven-shell tube, one shot a pull, a bolt that cycles by itself after
/// each shot and is racked by dragging its handle, shells thumbed in one by one through the loading port.
/// </summary>
internal static class Super90Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/Super90";

    private static readonly GunWiring.Tuning Tuning = new("Super90", Super90Shapes.BoltTravel, 7, (0.014f, 4.5f, 0.055f, 0.22f), 1.2f, FlashShape.Cone);

    /// <summary>Synthesises the shotgun's sounds and registers its template.</summary>
    public static void Register() =>
        ShotgunWiring.Register(new ShotgunWiring.Kind(ResourceName, Super90Model.Create, Super90Shapes.LoadingPort, Automatic: true, Seed: 90,
            BoltInPort: (Super90Shapes.PortLength, Super90Shapes.BoltLength)), Tuning);
}
