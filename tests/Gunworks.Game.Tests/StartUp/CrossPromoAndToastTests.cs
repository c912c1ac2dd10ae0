/*
 * Checks the menu's cross promotion button, the toast messages and how a start copes with a
 * damaged icon file. xUnit builds a new instance for each test, so the constructor brings a new
 * run past the policy to the menu and Dispose ends it.
 */
namespace Gunworks.Game.Tests.StartUp;

public sealed class CrossPromoAndToastTests : IDisposable
{
    private readonly StartUpRun _run = new(StartUpRun.Chicago);

    public CrossPromoAndToastTests()
    {
        _run.Tap(_run.PolicyPanel!, "Accept");
        _run.RunToMenu();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_cross_promotion_opens_the_other_apps_page_once_and_is_gone_at_every_later_visit()
    {
        var button = _run.Host.Find("CrossPromoButton")!;
        Assert.True(button.activeInHierarchy);

        button.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal([Gunworks.Content.Catalogue.BuildSettings.Current.CrossPromo], Application.OpenedUrls);
        Assert.True(AdsManager.VisitingMyLinks);
        Assert.Contains("User Clicked on CrossPromo", _run.Events);
        Assert.False(button.activeSelf);
        _run.Restart();
        _run.RunToMenu();
        // The button is looked up again because the restart builds the menu anew; only the stored
        // choice carries over.
        Assert.False(_run.Host.Find("CrossPromoButton")!.activeSelf);
    }

    [Fact]
    public void A_toast_shows_its_message_at_the_bottom_and_goes_after_a_short_while()
    {
        AndroidUtils.ShowAndroidToastMessage("Icon could not be read");
        _run.Host.Step();
        var toast = SharedUIManager.Toast!;
        Assert.Equal("Icon could not be read", toast.Shown);
        // The toast's centre must lie in the lowest quarter of the screen, with Y counted from the
        // bottom edge.
        Assert.True(((RectTransform)toast.transform).GetWorldRect().center.Y < _run.Host.Height / 4f);

        // The extra 0.1 seconds carries the clock past the end of the display time.
        _run.Host.StepSeconds(ToastPanel.SHORT_DURATION + 0.1);

        Assert.Null(toast.Shown);
    }

    [Fact]
    public void An_icon_file_that_cannot_be_read_is_told_in_a_toast_at_start_up_and_the_start_goes_on()
    {
        // Written before the restart, because icon files are read during start-up.
        File.WriteAllText(Path.Combine(IconManager.GUN_ICON_FOLDER_PATH, "Gun_ak47_0.png"), "not a picture");

        _run.Restart();

        Assert.Equal("The icon Gun_ak47_0.png could not be read.", SharedUIManager.Toast!.Shown);
        _run.RunToMenu();
    }
}
