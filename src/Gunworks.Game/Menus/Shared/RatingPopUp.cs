namespace Gunworks;

/// <summary>The rating prompt: available after a few passes, postponed by "later" or the back key, ended by rating.</summary>
public class RatingPopUp : ShowHidable
{
    /// <summary>Passes before the pop-up first becomes available.</summary>
    public const int MIN_GAME_COUNT_AT_START = 3;

    /// <summary>Passes after the player chose "later".</summary>
    public const int MIN_GAME_COUNT_AFTER_LATER = 8;

    private const string TOTAL_LEFT_TO_SHOW = "TotalLeftToShow";

    /// <summary>Passes left before the pop-up becomes available; may go below 0.</summary>
    public static int TotalLeftToShow
    {
        get => PrefManager.GetInt(TOTAL_LEFT_TO_SHOW, MIN_GAME_COUNT_AT_START);
        set => PrefManager.SetInt(TOTAL_LEFT_TO_SHOW, value);
    }

    /// <summary>The player has not rated and no passes are left.</summary>
    public static bool Available => !RatingButton.Rated && TotalLeftToShow <= 0;

    /// <summary>Counts one pass.</summary>
    public static void Pass() => TotalLeftToShow--;

    /// <summary>Postpones the prompt and hides it.</summary>
    public void OnClickLater()
    {
        TotalLeftToShow = MIN_GAME_COUNT_AFTER_LATER;
        Hide(true, null);
    }

    /// <summary>Opens the store page and hides at once.</summary>
    public void OnClickRate()
    {
        RatingButton.OpenUrl();
        Hide(false, null);
    }

    /// <summary>The back key postpones the prompt like "later".</summary>
    protected override void Update()
    {
        if (CurrentShowState != ShowState.Show || !Input.GetKeyDown(KeyCode.Escape)) return;
        SharedUIManager.TakeBackKey();
        OnClickLater();
    }
}

/// <summary>The rate button: opens the store page and remembers that the player rated.</summary>
public class RatingButton : Button
{
    private const string RATED = "Rated";

    /// <summary>Whether the player opened the store page to rate.</summary>
    public static bool Rated
    {
        get => PrefManager.GetInt(RATED, 0) == 1;
        set => PrefManager.SetInt(RATED, value ? 1 : 0);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        onClick.AddListener(OpenUrl);
    }

    /// <summary>Opens the store page set for this platform (the return shows no app-open advert), then marks the game rated.</summary>
    public static void OpenUrl()
    {
        AdsManager.VisitingMyLinks = true;
        if (SharedUIManager.StorePageUrl is { Length: > 0 } url) Application.OpenURL(url);
        Rated = true;
    }
}
