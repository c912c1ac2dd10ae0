namespace Gunworks;

/// <summary>Why the splash scene is entered.</summary>
/// <param name="ForRevokeGDPR">Only to revoke consent, then straight back to the menu.</param>
public readonly record struct SplashLoadDetails(bool ForRevokeGDPR);
