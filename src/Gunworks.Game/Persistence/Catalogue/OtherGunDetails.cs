namespace Gunworks;

/// <summary>Menu extras of a catalogue entry: a flag picture and a line of text for the gun's tile.</summary>
public sealed class OtherGunDetails
{
    // The sprite's resource name; the picture is looked up on each read, so it may be registered after the catalogue.
    internal string _flag = "";
    internal string _typeOfWeapon = "";

    /// <summary>The picture shown on the gun's tile, or none while no sprite of that name is registered.</summary>
    public Sprite? flag => Resources.Load<Sprite>(_flag);

    /// <summary>The line of text shown on the gun's tile.</summary>
    public string typeOfWeapon => _typeOfWeapon;
}
