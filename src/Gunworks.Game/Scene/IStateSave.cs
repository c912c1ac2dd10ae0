namespace Gunworks;

/// <summary>A saved state of one scene object, matched to it by id.</summary>
public interface IStateSave
{
    /// <summary>The id of the object the state belongs to.</summary>
    int ObjectId { get; }
}
