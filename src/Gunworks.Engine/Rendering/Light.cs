namespace Gunworks.Engine;

/// <summary>A directional light shining along its object's forward (+Z) axis; the first enabled one is the key, the second the fill, the third the rim.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier of the colour.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    internal override void OnEnableInternal() => RenderScene.LightList.Add(this);

    internal override void OnDisableInternal() => RenderScene.LightList.Remove(this);
}
