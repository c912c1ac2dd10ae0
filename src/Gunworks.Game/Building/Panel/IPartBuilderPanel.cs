namespace Gunworks;

/// <summary>A slot editor: the item scroller of an item slot or the material explorer of a material slot.</summary>
public interface IPartBuilderPanel : IShowHideable
{
    /// <summary>The slot being edited.</summary>
    IPartBuilder? PartBuilder { get; set; }
}
