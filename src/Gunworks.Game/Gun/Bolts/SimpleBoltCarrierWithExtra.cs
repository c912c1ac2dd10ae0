namespace Gunworks;

/// <summary>A drag-operated bolt that also turns a second part (a hammer, a lever) with its travel.</summary>
public class SimpleBoltCarrierWithExtra : SimpleBoltCarrier
{
    internal Transform? _extraHandle;
    internal RotDelta _extraHandleDelta = new();

    /// <summary>The travel; every change also turns the extra part to its rotation for that travel.</summary>
    public override float Normalized
    {
        get => base.Normalized;
        set
        {
            base.Normalized = value;
            _extraHandleDelta.Normalized = base.Normalized;
        }
    }

    /// <summary>Binds the bolt's delta and the extra part's rotation delta.</summary>
    public override void Init()
    {
        base.Init();
        _extraHandleDelta.Transform = _extraHandle ?? throw new InvalidOperationException($"The bolt carrier {name} has no extra handle.");
    }
}
