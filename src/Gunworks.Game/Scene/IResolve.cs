namespace Gunworks;

/// <summary>Something to settle before the Build scene may be left; it calls back once when done.</summary>
public interface IResolve
{
    /// <summary>Settles whatever is pending, then calls <paramref name="onComplete"/> once.</summary>
    void Resolve(Action onComplete);
}
