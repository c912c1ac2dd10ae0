namespace Gunworks.Engine;

/// <summary>A snapshot of the current state of an animator layer.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public int fullPathHash { get; }

    /// <summary>Hash of the state's name.</summary>
    public int shortNameHash { get; }

    /// <summary>Time in the state over the clip's length: 1 at the end of the first play, growing on past it (looping or not).</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }

    /// <summary>The state's playback rate.</summary>
    public float speed { get; }

    /// <summary>Whether the state loops.</summary>
    public bool loop { get; }

    /// <summary>Whether the state is called this, by its own name or its full path ("Base Layer.Show").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }
}
