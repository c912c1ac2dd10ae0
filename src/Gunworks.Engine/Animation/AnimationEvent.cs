namespace Gunworks.Engine;

/// <summary>A named call placed at a time in a clip, with optional parameters.</summary>
public sealed class AnimationEvent
{
    /// <summary>Clip time in seconds at which the event fires.</summary>
    public float time { get; set; }

    /// <summary>The name receivers switch on (the target engine calls a method of this name).</summary>
    public string functionName { get; set; } = "";

    /// <summary>A string argument.</summary>
    public string stringParameter { get; set; } = "";

    /// <summary>A float argument.</summary>
    public float floatParameter { get; set; }

    /// <summary>An integer argument.</summary>
    public int intParameter { get; set; }

    /// <summary>An object argument.</summary>
    public Object? objectReferenceParameter { get; set; }

    internal AnimationEvent Copy() => (AnimationEvent)MemberwiseClone();
}
