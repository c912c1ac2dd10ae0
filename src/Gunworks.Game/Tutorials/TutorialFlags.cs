namespace Gunworks;

/// <summary>The tutorials' stored flags (preference store, false by default) and their reset, so they can be seen again.</summary>
public static class TutorialFlags
{
    /// <summary>The reload tutorial has completed once.</summary>
    public const string HAS_RELOAD_TUTORIAL_COMPLETE = "HasReloadTutorialComplete";

    /// <summary>The load tutorial has completed once.</summary>
    public const string HAS_LOAD_TUTORIAL_COMPLETE = "HasLoadTutorialComplete";

    /// <summary>The safety-switch tutorial has completed once.</summary>
    public const string HAS_SAFETY_SWITCH_TUTORIAL_COMPLETE = "HasSafetySwitchTutorialComplete";

    /// <summary>The start-up tutorial has run to its end once.</summary>
    public const string HAS_COMPLETE_START_UP_TUTORIAL = "HasCompleteStartUpTutorial";

    /// <summary>Every flag.</summary>
    public static IReadOnlyList<string> Keys { get; } =
        [HAS_RELOAD_TUTORIAL_COMPLETE, HAS_LOAD_TUTORIAL_COMPLETE, HAS_SAFETY_SWITCH_TUTORIAL_COMPLETE, HAS_COMPLETE_START_UP_TUTORIAL];

    /// <summary>Reads a flag.</summary>
    public static bool Get(string key) => PrefManager.GetBool(key, false);

    /// <summary>Writes a flag.</summary>
    public static void Set(string key, bool value) => PrefManager.SetBool(key, value);

    /// <summary>Clears every flag, so each tutorial shows again.</summary>
    public static void ResetAll()
    {
        foreach (var key in Keys) PlayerPrefs.DeleteKey(key);
    }
}
