namespace Gunworks;

/// <summary>A gun's builder as the build UI sees it: its slots, their anchors, and save or revert over all of them.</summary>
public interface IBuilder : IActivable, ISaveAndRevertable
{
    /// <summary>Every slot, top-level and extra, in button order.</summary>
    IPartBuilder[] PartBuilders { get; }

    /// <summary>The slots whose buttons show when the build panel opens.</summary>
    IPartBuilder[] InitialBuilders { get; }

    /// <summary>The UI details of one slot.</summary>
    IPartBuilderUIDetails GetUIDetailsForPartBuilder(IPartBuilder partBuilder);
}
