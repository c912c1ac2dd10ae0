using System.Collections;

namespace Gunworks;

/// <summary>A small scripted task: it starts its work when executed and reports once, through <see cref="Completed"/>, that the player has done it.</summary>
public abstract class Tutorial
{
    /// <summary>Raised with the tutorial when its task is done.</summary>
    public event Action<Tutorial>? Completed;

    /// <summary>Starts the tutorial's work.</summary>
    public abstract void Execute();

    /// <summary>Reports the task done.</summary>
    public void Complete() => Completed?.Invoke(this);

    /// <summary>A routine that executes the tutorial and ends, checking once a frame, when it has completed.</summary>
    public IEnumerator AsExecuteEnumerator()
    {
        var done = false;
        void OnCompleted(Tutorial _) => done = true;
        Completed += OnCompleted;
        try
        {
            Execute();
            while (!done) yield return null;
        }
        finally
        {
            Completed -= OnCompleted;
        }
    }
}
