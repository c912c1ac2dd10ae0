namespace Gunworks;

/// <summary>A gun part that is tapped: a tap detector on its own object.</summary>
public class SimpleTapIntractableGunPart : SimpleIntractableGunPart
{
    /// <summary>Raised with the part at every accepted touch-down on it.</summary>
    public event Action<SimpleIntractableGunPart>? Tapped;

    /// <summary>The tap detector on the part's own object.</summary>
    public TapInteractionDetector TapInteractionDetector { get; private set; } = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        TapInteractionDetector = new TapInteractionDetector(gameObject, InteractionProvider) { EnableInteraction = EnableInteraction };
        TapInteractionDetector.DetectTap += () => Tapped?.Invoke(this);
        AddInteractionDetector(TapInteractionDetector);
    }
}
