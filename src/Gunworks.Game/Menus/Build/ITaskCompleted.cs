namespace Gunworks;

/// <summary>A task-like object that reports when the player has finished it.</summary>
public interface ITaskCompleted
{
    /// <summary>Raised with the object when the task is done.</summary>
    event Action<ITaskCompleted> Complete;
}
