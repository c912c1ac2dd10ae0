using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Content.Menus;
using Gunworks.GunSelection;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>
/// The start-up loading panel over the whole window: the bar with its percentage while loading, then a welcome
/// picture and the continue button over the menu; hidden until the splash scene starts it.
/// </summary>
internal static class LoadingPanelView
{
    /// <summary>Builds the panel under the shared canvas.</summary>
    public static LoadingPanel Build(Transform canvas)
    {
        var root = StartUpUi.Backdrop("LoadingPanel", canvas, tagline: false);
        var panel = root.gameObject.AddComponent<LoadingPanel>();

        panel.PleaseWait = GalleryUi.Label(GalleryUi.Box("PleaseWait", root, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1000f, 48f)),
            "PLEASE WAIT", 34, GalleryStyle.Muted, TextAnchor.MiddleCenter);
        var bar = GalleryUi.Box("Slider", root, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 28f));
        GalleryUi.Panel(bar, GalleryStyle.Raised, 14f);
        var fill = GalleryUi.Fill("Fill", GalleryUi.Fill("Fill Area", bar));
        GalleryUi.Panel(fill, GalleryStyle.Accent, 14f);
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // A read-out, not a control: untinted and never pressed.
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        panel.slider = slider;
        panel.percentageTxt = GalleryUi.Label(GalleryUi.Box("Percentage", root, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(400f, 48f)),
            "0%", 36, GalleryStyle.Text, TextAnchor.MiddleCenter);

        var welcome = GalleryUi.Box("IconAndWelcome", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1000f, 420f));
        var picture = GalleryUi.Box("Picture", welcome, new Vector2(0.5f, 1f), new Vector2(0f, -GunPictures.Height / 2f), new Vector2(GunPictures.Width, GunPictures.Height));
        var image = GalleryUi.Panel(picture, GalleryStyle.Card, 24f);
        // The catalogue's first gun, pictured by the menu's studio by the time the welcome shows over the menu.
        var catalogue = Resources.Load<GunsScriptable>(GunCatalogue.ResourceName) ?? throw new InvalidOperationException("The gun catalogue is not registered.");
        image.sprite = Resources.Load<Sprite>(catalogue._gunDetailsList[0]._icon);
        image.color = Color.white;
        GalleryUi.Label(GalleryUi.Box("Welcome", welcome, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1000f, 60f)),
            "WELCOME, GUNSMITH", 44, GalleryStyle.Text, TextAnchor.MiddleCenter);
        welcome.gameObject.SetActive(false);
        panel.IconAndWelcome = welcome.gameObject;

        var go = GalleryUi.Button("ContinueBtn", root, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(440f, 110f), "CONTINUE", GalleryStyle.Accent, GalleryStyle.OnAccent);
        go.onClick.AddListener(panel.OnBtnContinueClick);
        go.gameObject.SetActive(false);
        panel.ContinueBtn = go.gameObject;
        root.gameObject.SetActive(false);
        return panel;
    }
}
