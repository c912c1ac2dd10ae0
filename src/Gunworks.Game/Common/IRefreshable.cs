namespace Gunworks;

/// <summary>Something that can re-read its stored state and apply it again.</summary>
public interface IRefreshable
{
    /// <summary>Re-reads and re-applies the stored state.</summary>
    void Refresh();
}
