namespace Gunworks;

/// <summary>Something with unsaved changes.</summary>
public interface IDirty
{
    /// <summary>There are unsaved changes.</summary>
    bool Dirty { get; }
}

/// <summary>Something whose current state can become its saved state.</summary>
public interface ISaveable
{
    /// <summary>Makes the current state the saved one.</summary>
    void Save();
}

/// <summary>Something that can save its changes or drop them.</summary>
public interface ISaveAndRevertable : ISaveable, IDirty
{
    /// <summary>Drops unsaved changes.</summary>
    void Revert();
}

/// <summary>Marks a component that may be listed as an extra slot of an item.</summary>
public interface IExtraPart
{
}

/// <summary>One customisable slot of a gun.</summary>
public interface IPartBuilder : ISaveAndRevertable
{
    /// <summary>The gun the slot belongs to, set by the builder.</summary>
    object? Extra { get; }

    /// <summary>The slot's display name.</summary>
    string Name { get; }
}

/// <summary>Where a slot belongs on the model and on the screen, and the button template it uses.</summary>
public interface IPartBuilderUIDetails
{
    /// <summary>The slot.</summary>
    PartBuilder? PartBuilder { get; }

    /// <summary>The template of the slot's button.</summary>
    Prefab<BuildPartButton>? ButtonPrefab { get; }

    /// <summary>The model point the slot refers to; the camera centres on it and the leader line ends on it.</summary>
    Transform? TargetTransform { get; }

    /// <summary>The model point the slot's button is pinned at.</summary>
    Transform? UIPoint { get; }

    /// <summary>The camera position used when the slot is opened.</summary>
    Transform? DefaultCameraPoint { get; }
}
