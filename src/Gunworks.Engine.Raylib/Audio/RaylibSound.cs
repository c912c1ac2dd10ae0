namespace Gunworks.Engine.Raylib;

/// <summary>A sound loaded into the audio device, with the aliases that let it play over itself.</summary>
public sealed class RaylibSound
{
    internal RaylibSound(RlSound native, float seconds)
    {
        Native = native;
        Seconds = seconds;
    }

    /// <summary>Length in seconds.</summary>
    public float Seconds { get; }

    internal RlSound Native { get; }

    internal Stack<RlSound> FreeAliases { get; } = new();

    internal List<RlSound> AllAliases { get; } = new();
}
