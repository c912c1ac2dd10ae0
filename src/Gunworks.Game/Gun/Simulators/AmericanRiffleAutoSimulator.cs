namespace Gunworks;

/// <summary>The rifle worked through an operating handle: loading drags that handle, which pushes the bolt open.</summary>
public class AmericanRiffleAutoSimulator : GunAutoSimulator
{
    /// <summary>Drags the operating handle back until the bolt is fully open, then lets go.</summary>
    public override void Load()
    {
        var bolt = Gun.BoltCarrier;
        if (!IsAlive(bolt)) throw new InvalidOperationException($"The gun {Gun.name} has no bolt carrier to load.");
        if (bolt is not AmericanRiffleBoltCarrier rifleBolt)
            throw new NotImplementedException($"Loading a {bolt.GetType().Name} is not supported by this simulator.");
        var provider = new LinearAutoInteractionProvider(Required(rifleBolt.LinearInteractionDetector));
        RunUntil(provider, () => rifleBolt.Normalized > TravelMarks.DRIVEN_TO_FAR_END);
    }
}
