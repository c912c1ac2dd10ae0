namespace Gunworks.Engine;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time.</summary>
    Normal = 0,

    /// <summary>Real time, unaffected by the time scale (menus that animate while the game is paused).</summary>
    UnscaledTime = 2,
}
