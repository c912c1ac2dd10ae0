namespace Gunworks;

/// <summary>The long-lived owner of the shared pop-ups and overlays.</summary>
public class SharedUIManager : Singleton<SharedUIManager>
{
    internal PopUpPanel? _confirmationPopUp;
    internal ShowHidable? _ratingPopUp;

    /// <summary>Whether the shared rating pop-up is on screen.</summary>
    public static bool IsRatingPopUpActive => Instance?._ratingPopUp is { } rating && IsAlive(rating) && rating.gameObject.activeInHierarchy;
}
