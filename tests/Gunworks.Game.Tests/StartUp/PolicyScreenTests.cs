/*
 * Runs the game's start-up scenes headless, in the Chicago region, and checks the policy screen,
 * quitting with the back key and the launch count. xUnit builds a new instance of the class for
 * each test, so each begins on a new temporary data folder, which Dispose deletes. Restart within
 * a test keeps that folder, which is how the acceptance and the launch count reach the later runs.
 */
namespace Gunworks.Game.Tests.StartUp;

public sealed class PolicyScreenTests : IDisposable
{
    private readonly StartUpRun _run = new(StartUpRun.Chicago);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_fresh_start_shows_the_policy_and_accepting_it_once_skips_it_at_every_later_start()
    {
        Assert.Equal("Policy", _run.ActiveScene);
        Assert.True(_run.PolicyPanel!.activeInHierarchy);
        _run.Host.StepSeconds(3);
        Assert.Equal("Policy", _run.ActiveScene);

        _run.Tap(_run.PolicyPanel, "Accept");
        _run.Host.Step();
        Assert.Equal(GameManager.SplashScene, _run.ActiveScene);
        _run.RunToMenu();
        Assert.Equal(["Game Start", "Accepted"], _run.Events);

        for (var start = 2; start <= 3; start++)
        {
            _run.Restart();
            _run.Host.Step();
            Assert.Equal(GameManager.SplashScene, _run.ActiveScene);
            _run.RunToMenu();
            // The loop variable is also the expected count: the fresh start was launch 1, so the
            // two restarts must read 2 and 3.
            Assert.Equal(start, LaunchCounter.Launches);
        }
        Assert.Equal(["Game Start", "Accepted"], _run.Events);
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_page_from_the_settings_and_marks_the_visit_as_the_games_own()
    {
        _run.Tap(_run.PolicyPanel!, "PrivacyPolicy");

        Assert.Equal([Gunworks.Content.Catalogue.BuildSettings.Current.PrivacyPolicy], Application.OpenedUrls);
        Assert.True(AdsManager.VisitingMyLinks);
        Assert.Equal(["Game Start", "privacy clicked"], _run.Events);
        Assert.Equal("Policy", _run.ActiveScene);
    }

    [Theory]
    [InlineData(0.3, true)]
    [InlineData(1.0, false)]
    public void Two_back_presses_within_half_a_second_quit_and_a_second_apart_do_not(double gap, bool quits)
    {
        _run.Host.StepSeconds(2);
        // Back presses Escape and then steps for the given time, so the second press comes 0.3 s
        // or 1.0 s after the first, on either side of the half-second limit.
        _run.Back(gap);
        Assert.False(Application.IsQuitting, "One press alone quit.");
        _run.Back(0.1);

        Assert.Equal(quits, Application.IsQuitting);
    }

    [Fact]
    public void A_single_back_press_right_after_the_start_does_not_quit()
    {
        _run.Back(0.1);

        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void The_launch_counts_once_per_run_though_the_shared_screens_start_as_well()
    {
        _run.Tap(_run.PolicyPanel!, "Accept");
        _run.RunToMenu();
        Assert.Equal(1, LaunchCounter.Launches);
        _run.Restart();
        _run.RunToMenu();

        Assert.Equal(2, LaunchCounter.Launches);
    }
}
