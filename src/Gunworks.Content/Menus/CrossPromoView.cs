using Gunworks.Content.Gallery;

namespace Gunworks.Content.Menus;

/// <summary>The cross-promotion card in the home screen's lower right corner: the publisher's other app, until it has been visited once.</summary>
internal static class CrossPromoView
{
    /// <summary>Builds the card under the home screen with the other app's store page.</summary>
    public static void Build(Transform home, string appLink)
    {
        var holder = new GameObject(nameof(CrossPromo), typeof(RectTransform));
        holder.transform.SetParent(home, false);
        holder.SetActive(false);
        var promo = holder.AddComponent<CrossPromo>();
        promo._appLink = appLink;
        var button = GalleryUi.Button("CrossPromoButton", home, new Vector2(1f, 0f), new Vector2(-250f, 80f), new Vector2(420f, 96f),
            "ALSO TRY KNIFEWORKS", GalleryStyle.Raised, GalleryStyle.Accent);
        button.onClick.AddListener(promo.OnClick);
        promo._btn = button;
        holder.SetActive(true);
    }
}
