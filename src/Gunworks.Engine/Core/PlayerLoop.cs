namespace Gunworks.Engine;

/// <summary>Points in the frame where runtime systems (physics, animation, particles, UI) do their work.</summary>
public enum LoopPhase
{
    /// <summary>After input, before Start and the fixed steps.</summary>
    EarlyUpdate,

    /// <summary>After each round of FixedUpdate calls: the physics step.</summary>
    FixedUpdate,

    /// <summary>After Update and coroutines, before LateUpdate: animation.</summary>
    PreLateUpdate,

    /// <summary>After LateUpdate: particles, audio, layout.</summary>
    PostLateUpdate,

    /// <summary>After the end-of-frame work, just before drawing.</summary>
    PreRender,
}

/// <summary>The runtime systems hooked into the frame, each registered once by name.</summary>
public static class PlayerLoop
{
    private static readonly List<(string Name, Action Tick)>[] Systems =
        Enumerable.Range(0, Enum.GetValues<LoopPhase>().Length).Select(_ => new List<(string, Action)>()).ToArray();

    static PlayerLoop() => StaticState.Register(() =>
    {
        foreach (var list in Systems) list.Clear();
    });

    /// <summary>Adds a system's tick to a phase unless one of that name is there already.</summary>
    public static void Register(LoopPhase phase, string name, Action tick)
    {
        var list = Systems[(int)phase];
        foreach (var (n, _) in list)
            if (n == name) return;
        list.Add((name, tick));
    }

    internal static void Run(LoopPhase phase)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
