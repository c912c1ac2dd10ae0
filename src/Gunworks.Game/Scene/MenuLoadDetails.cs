namespace Gunworks;

/// <summary>How the main menu opens.</summary>
/// <param name="activeGunSelection">Whether the gun-selection panel is shown at once.</param>
public readonly record struct MenuLoadDetails(bool activeGunSelection);
