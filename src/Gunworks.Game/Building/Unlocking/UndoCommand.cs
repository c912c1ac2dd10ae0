namespace Gunworks;

/// <summary>Something that can be run.</summary>
public interface ICommand
{
    /// <summary>Runs it.</summary>
    void Execute();
}

/// <summary>One step of the Back stack: an action that completes at once, or one that calls back when done.</summary>
public sealed class UndoCommand : ICommand
{
    private readonly Action? _undoAction;
    private readonly Action<Action?>? _undoActionWithCallback;

    /// <summary>A step that completes at once.</summary>
    public UndoCommand(Action undoAction) => _undoAction = undoAction ?? throw new ArgumentNullException(nameof(undoAction));

    /// <summary>A step that completes later, calling the callback it is given.</summary>
    public UndoCommand(Action<Action?> undoActionWithCallback) =>
        _undoActionWithCallback = undoActionWithCallback ?? throw new ArgumentNullException(nameof(undoActionWithCallback));

    /// <summary>Raised when the step has completed.</summary>
    public event Action? OnFinished;

    /// <summary>Runs the step; <see cref="OnFinished"/> follows when it has completed.</summary>
    public void Execute()
    {
        if (_undoAction is not null)
        {
            _undoAction();
            OnFinished?.Invoke();
        }
        else
        {
            _undoActionWithCallback?.Invoke(OnFinished);
        }
    }
}
