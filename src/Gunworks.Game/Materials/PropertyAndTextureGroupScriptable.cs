namespace Gunworks;

/// <summary>The authored asset holding one property-and-texture group.</summary>
public sealed class PropertyAndTextureGroupScriptable
{
    internal PropertyAndTextureGroup _propertyAndTextureGroup = new();

    /// <summary>The group the asset holds.</summary>
    public PropertyAndTextureGroup PropertyAndTextureGroup => _propertyAndTextureGroup;
}
