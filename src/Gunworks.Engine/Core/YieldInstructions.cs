using System.Collections;

namespace Gunworks.Engine;

/// <summary>Base of the objects a routine may yield to wait on.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the frame, after destructions and before drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>A wait that is polled: the routine resumes once <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool keepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    void IEnumerator.Reset()
    {
    }
}

/// <summary>Waits until a condition holds (tested at once, then once a frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    private readonly Func<bool> _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <inheritdoc />
    public override bool keepWaiting => !_predicate();
}

/// <summary>Waits while a condition holds (tested at once, then once a frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    private readonly Func<bool> _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <inheritdoc />
    public override bool keepWaiting => _predicate();
}
