namespace Gunworks;

/// <summary>Something that keeps itself placed relative to a target.</summary>
public interface IFollower
{
    /// <summary>The target followed.</summary>
    Transform? TargetTransform { get; set; }
}
