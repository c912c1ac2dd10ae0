using System.Runtime.InteropServices;

namespace Gunworks.Engine;

/// <summary>The ordered draw commands of every canvas for one frame; rebuilt in place, so its storage is reused.</summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new();
    private readonly List<UITextRun> _runs = new();

    /// <summary>The commands, first drawn first.</summary>
    public ReadOnlySpan<UIDrawCommand> commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>The text runs of every text command.</summary>
    public ReadOnlySpan<UITextRun> runs => CollectionsMarshal.AsSpan(_runs);

    /// <summary>The runs of one text command.</summary>
    public ReadOnlySpan<UITextRun> RunsOf(in UIDrawCommand command) => runs.Slice(command.firstRun, command.runCount);

    internal void Clear()
    {
        _commands.Clear();
        _runs.Clear();
    }

    internal void Add(in UIDrawCommand command) => _commands.Add(command);

    internal int RunCount => _runs.Count;

    internal void AddRun(in UITextRun run) => _runs.Add(run);
}
