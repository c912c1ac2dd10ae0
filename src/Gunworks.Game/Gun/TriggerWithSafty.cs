namespace Gunworks;

/// <summary>A trigger with a blade inside it that turns with the trigger's travel.</summary>
public class TriggerWithSafty : Trigger
{
    internal Transform? _safetyHandle;
    internal RotDelta _safetyHandleDelta = new();

    /// <inheritdoc />
    public override float Normalized
    {
        get => base.Normalized;
        set
        {
            base.Normalized = value;
            if (_safetyHandle is not null) _safetyHandle.localRotation = _safetyHandleDelta.GetLocalRotation(base.Normalized);
        }
    }

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        _safetyHandleDelta.Transform = _safetyHandle;
    }
}
