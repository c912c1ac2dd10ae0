namespace Gunworks;

/// <summary>The on-model and on-screen anchors of one slot, authored on the gun builder.</summary>
public struct ButtonAndPartBuild : IPartBuilderUIDetails
{
    /// <summary>Field names for authoring tools.</summary>
    public const string PART_BUILD_FIELD = "_partBuilder", BUTTON_FIELD = "_buttonPrefab", TARGET_FIELD = "_targetTransform",
        DEFAULT_CAMERA_POINT = "_defaultCameraPoint", LABEL_POINT = "labelPoint";

    internal PartBuilder? _partBuilder;
    internal Prefab<BuildPartButton>? _buttonPrefab;
    internal Transform? _targetTransform;
    internal Transform? _defaultCameraPoint;
    internal Transform? labelPoint;

    /// <inheritdoc />
    public readonly PartBuilder? PartBuilder => _partBuilder;

    /// <inheritdoc />
    public readonly Prefab<BuildPartButton>? ButtonPrefab => _buttonPrefab;

    /// <inheritdoc />
    public readonly Transform? TargetTransform => _targetTransform;

    /// <inheritdoc />
    public readonly Transform? UIPoint => labelPoint;

    /// <inheritdoc />
    public readonly Transform? DefaultCameraPoint => _defaultCameraPoint;
}
