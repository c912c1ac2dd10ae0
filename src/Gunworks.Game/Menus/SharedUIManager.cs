namespace Gunworks;

/// <summary>The long-lived owner of the shared pop-ups and overlays.</summary>
public class SharedUIManager : Singleton<SharedUIManager>
{
    internal PopUpPanel? _confirmationPopUp;
    internal ShowHidable? _ratingPopUp;
    internal GestureHighlightPanel? _gestureHighlightPanel;
    internal UIHighlightPanel? _uiHighlightPanel;

    /// <summary>Whether the shared rating pop-up is on screen.</summary>
    public static bool IsRatingPopUpActive => Instance?._ratingPopUp is { } rating && IsAlive(rating) && rating.gameObject.activeInHierarchy;

    /// <summary>The tutorials' gesture hand over the gun.</summary>
    public static GestureHighlightPanel? GestureHighlightPanel => Instance?._gestureHighlightPanel is { } panel && IsAlive(panel) ? panel : null;

    /// <summary>The tutorials' darkening around one UI element.</summary>
    public static UIHighlightPanel? UIHighlightPanel => Instance?._uiHighlightPanel is { } panel && IsAlive(panel) ? panel : null;
}
