namespace Gunworks;

/// <summary>What the Build scene loads: the gun, its build slot and the state saves of the previous visit.</summary>
/// <param name="gunId">The catalogue id of the gun.</param>
/// <param name="gunIndex">The build slot of that gun.</param>
/// <param name="preStateSaves">The previous Build scene's state saves, or none.</param>
public readonly record struct BuildLoadDetails(string? gunId, int gunIndex, IStateSave[]? preStateSaves)
{
    /// <summary>The name of the gun's build ("Gun_" + id + "_" + index): the model object's name and its stored keys.</summary>
    public string GunName => BuildUtils.GetGunName(gunId ?? "", gunIndex);
}
