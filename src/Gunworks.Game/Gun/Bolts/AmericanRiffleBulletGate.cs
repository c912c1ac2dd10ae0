namespace Gunworks;

/// <summary>The rifle's ejection-port cover: closed at creation, toggled by a tap, opened by the rifle when its bolt moves.</summary>
public class AmericanRiffleBulletGate : SimpleIntractableGunPart
{
    internal Transform? _gateHandle;
    internal Vector3[] _openAndCloseEulerAngle = new Vector3[2];
    internal GameObject? _touchableGO;
    private bool? _open;

    /// <summary>The tap detector on the cover's touch object.</summary>
    public TapInteractionDetector? TapInteractionDetector { get; private set; }

    /// <summary>Whether the cover is open; a change turns it to its open or closed angles.</summary>
    public bool Open
    {
        get => _open ?? false;
        set
        {
            if (_open == value) return;
            _open = value;
            var gate = _gateHandle ?? throw new InvalidOperationException($"The bullet gate {name} has no gate handle.");
            gate.localEulerAngles = _openAndCloseEulerAngle[value ? 0 : 1];
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (_openAndCloseEulerAngle.Length != 2)
            throw new InvalidOperationException($"The bullet gate {name} needs exactly two angle sets (open, closed), not {_openAndCloseEulerAngle.Length}.");
        Open = false;
        var touchable = _touchableGO ?? throw new InvalidOperationException($"The bullet gate {name} has no touch object.");
        TapInteractionDetector = new TapInteractionDetector(touchable, InteractionProvider) { EnableInteraction = EnableInteraction };
        TapInteractionDetector.DetectTap += () => Open = !Open;
        AddInteractionDetector(TapInteractionDetector);
    }
}
