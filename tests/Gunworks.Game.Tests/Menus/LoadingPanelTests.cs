/*
 * Checks the loading screen on a panel put together by hand, without a scene or content. The
 * constructor creates the panel, wires its texts, bar and buttons and leaves it inactive. Each
 * test then follows the life of the panel: Init shows it, UpdateProgress moves it, and OnFinished
 * either hides it or waits for the continue button.
 */
using Gunworks.GunSelection;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The loading screen's bar, percentage and finish, on a small panel of its own.</summary>
public sealed class LoadingPanelTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is already running when the
    /// first game object is created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly LoadingPanel _panel;

    public LoadingPanelTests()
    {
        var go = new GameObject("LoadingPanel", typeof(RectTransform));
        _panel = go.AddComponent<LoadingPanel>();
        _panel.PleaseWait = Child<Text>("PleaseWait");
        _panel.percentageTxt = Child<Text>("Percentage");
        _panel.slider = Child<Slider>("Bar");
        _panel.IconAndWelcome = new GameObject("Welcome");
        _panel.ContinueBtn = new GameObject("Continue");
        go.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses _panel as the parent, so the constructor has to assign that field before its first
    /// call.
    /// </summary>
    private T Child<T>(string name) where T : Component, new()
    {
        var child = new GameObject(name, typeof(RectTransform));
        child.transform.SetParent(_panel.transform, false);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// 12.5 becomes 12 and 37.5 becomes 38, each the even neighbour; rounding halves up would give
    /// 13 for the first. Both inputs are exact in binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.6f, "60%")]
    [InlineData(1f, "100%")]
    public void Progress_shows_on_the_bar_and_as_a_percentage_with_halves_to_even(float progress, string text)
    {
        _panel.Init("ignored");
        Assert.True(_panel.gameObject.activeSelf);
        Assert.Equal("0%", _panel.percentageTxt!.text);

        _panel.UpdateProgress(progress);

        Assert.Equal(text, _panel.percentageTxt.text);
        Assert.Equal(progress, _panel.CurrentProgress, 4);
        // The continue object is created active, so the panel itself must have hidden it. Even
        // 100% does not bring it back; that is left to OnFinished.
        Assert.False(_panel.ContinueBtn!.activeSelf);
        Assert.True(_panel.slider!.gameObject.activeSelf);
    }

    [Fact]
    public void Finishing_hides_the_panel_or_swaps_the_bar_for_the_welcome_and_continue()
    {
        _panel.Init("");
        _panel.OnFinished(false);
        Assert.False(_panel.gameObject.activeSelf);

        // A finished panel can be used again: Init shows it after OnFinished(false) has hidden it.
        _panel.Init("");
        _panel.UpdateProgress(0.5f);
        _panel.OnFinished(true);
        Assert.True(_panel.CanShowInterstitial);
        Assert.True(_panel.IconAndWelcome!.activeSelf && _panel.ContinueBtn!.activeSelf);
        Assert.False(_panel.slider!.gameObject.activeSelf || _panel.percentageTxt!.gameObject.activeSelf || _panel.PleaseWait!.gameObject.activeSelf);

        _panel.OnBtnContinueClick();
        Assert.False(_panel.gameObject.activeSelf);
    }
}
