namespace Gunworks;

/// <summary>Carries the load details from one scene to the next in static storage and loads the scenes by name.</summary>
public class GameManager : Singleton<GameManager>
{
    /// <summary>The Build scene's name.</summary>
    public const string BuildScene = "Build";

    /// <summary>The main menu scene's name.</summary>
    public const string MenuScene = "MainMenu";

    /// <summary>The splash scene's name.</summary>
    public const string SplashScene = "Splash";

    static GameManager() => StaticState.Register(static () =>
    {
        BuildLoadGunDetails = default;
        MenuLoadDetails = default;
        SplashLoadDetails = default;
    });

    /// <summary>What the next Build scene loads.</summary>
    public static BuildLoadDetails BuildLoadGunDetails { get; private set; }

    /// <summary>How the next main menu opens.</summary>
    public static MenuLoadDetails MenuLoadDetails { get; private set; }

    /// <summary>Why the next splash scene is entered.</summary>
    public static SplashLoadDetails SplashLoadDetails { get; private set; }

    /// <summary>Loads a scene by name, replacing the current one at the end of the frame.</summary>
    public static void LoadScene(string scene) => SceneManager.LoadScene(scene);

    /// <summary>Stores the gun, its build slot and a copy of the state saves (none stays none), then loads the Build scene.</summary>
    public static void LoadBuildScene(string gunId, int gunIndex, IEnumerable<IStateSave>? preStateSaves)
    {
        BuildLoadGunDetails = new BuildLoadDetails(gunId, gunIndex, preStateSaves?.ToArray());
        LoadScene(BuildScene);
    }

    /// <summary>Stores whether the gun selection opens at once, then loads the main menu; where the game has no menu, going back ends it.</summary>
    public static void LoadMenu(bool activeSelection)
    {
        MenuLoadDetails = new MenuLoadDetails(activeSelection);
        if (!SceneManager.Exists(MenuScene))
        {
            // Back from the first screen leaves the game, as the back key does at the root of a mobile app.
            Debug.Log("There is no main menu to go back to; the game ends.");
            Application.Quit();
            return;
        }
        LoadScene(MenuScene);
    }

    /// <summary>Stores whether the splash is entered to revoke consent, then loads it.</summary>
    public static void LoadSpashForGDPR(bool forRevokeConsent)
    {
        SplashLoadDetails = new SplashLoadDetails(forRevokeConsent);
        LoadScene(SplashScene);
    }
}
