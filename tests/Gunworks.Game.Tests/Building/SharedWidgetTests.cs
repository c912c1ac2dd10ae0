/*
 * Exercises three independent widgets on a host without game content, so each test builds the few
 * objects its widget needs. The countdown is driven by simulated seconds, the rating prompt
 * through its static counters, and the row of marks by setting its count. Each test runs its
 * widget through several states in order, so later assertions depend on the earlier steps.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>The shared widgets: the special-offer countdown, the rating prompt's passes and the row of marks.</summary>
public sealed class SharedWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_special_offer_counts_down_from_its_wait_and_ends_once_while_no_ends_silently()
    {
        var go = new GameObject("Offer");
        go.SetActive(false);
        var offer = go.AddComponent<SpecialOfferPanel>();
        offer._timerText = new GameObject("Timer").AddComponent<Text>();
        offer._messageText = new GameObject("Message").AddComponent<Text>();
        offer._waitTime = 5f;
        var ends = 0;
        offer.TimerEnd += () => ends++;

        offer.Show(false, null);
        Assert.Equal("Video starting in 5..", offer._timerText.text);
        Assert.Equal("Watch ad and receive <color=#00aeff>1000</color> Coins", offer._messageText.text);
        // 4.5 seconds stay under the 5 second wait; the next second takes the total to 5.5 and
        // must raise the event once.
        _host.StepSeconds(4.5);
        Assert.Equal(0, ends);
        _host.StepSeconds(1);
        Assert.Equal(1, ends);
        Assert.False(offer.Showing);
        _host.StepSeconds(2);
        Assert.Equal(1, ends);

        offer.Show(false, null);
        offer.OnClickNo();
        // Six seconds outlast the full wait, so an unchanged count shows that No stopped the
        // countdown and not merely that time was short.
        _host.StepSeconds(6);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_rating_prompt_is_available_after_three_passes_later_postpones_it_by_eight_and_rating_ends_it()
    {
        RatingPopUp.Pass();
        RatingPopUp.Pass();
        Assert.False(RatingPopUp.Available);
        RatingPopUp.Pass();
        Assert.True(RatingPopUp.Available);

        // Starting below zero tells assignment from addition: adding the postponement to -4 would
        // leave the counter four short of the constant.
        RatingPopUp.TotalLeftToShow = -4;
        var go = new GameObject("Rating");
        go.SetActive(false);
        var rating = go.AddComponent<RatingPopUp>();
        rating.Show(false, null);
        rating.OnClickLater();
        Assert.Equal(RatingPopUp.MIN_GAME_COUNT_AFTER_LATER, RatingPopUp.TotalLeftToShow);

        // Clears the postponement left by Later, so that the rated flag alone has to make the
        // prompt unavailable.
        RatingPopUp.TotalLeftToShow = 0;
        RatingButton.Rated = true;
        Assert.False(RatingPopUp.Available);
    }

    [Fact]
    public void The_row_of_marks_removes_from_the_end_and_adds_copies()
    {
        var counter = new GameObject("Marks").AddComponent<CounterUI>();
        counter._tile = new Prefab<RectTransform>("Mark", static () => (RectTransform)new GameObject("Mark", typeof(RectTransform)).transform);
        counter.Count = 5;
        var first = counter.transform.GetChild(0);
        counter.Count = 2;
        // Destroy takes effect at the end of the frame, so the removed marks are counted only
        // after a step; added ones are counted at once below.
        _host.Step();
        Assert.Equal(2, counter.transform.childCount);
        Assert.Same(first, counter.transform.GetChild(0));
        counter.Count = 5;
        Assert.Equal(5, counter.transform.childCount);
    }
}
