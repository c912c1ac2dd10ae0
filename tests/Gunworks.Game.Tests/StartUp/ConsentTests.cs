/*
 * Plays the consent part of the game's start: when the dialog is shown, what each answer stores
 * and reports, and how the menu is held back until then. Each test builds a StartUpRun for a
 * region and an optional endpoint answer, and most go through PastPolicy, which accepts the policy
 * panel. Answered goes on through the dialog to the menu. Restart begins another start on the same
 * run, so stored preferences and the recorded events and requests carry over. Callers own the
 * returned run and dispose it.
 */
using Gunworks.GunSelection;

namespace Gunworks.Game.Tests.StartUp;

public sealed class ConsentTests
{
    private static StartUpRun PastPolicy(ConsentRegion region, string? endpointAnswer = null)
    {
        var run = new StartUpRun(region, endpointAnswer);
        run.Tap(run.PolicyPanel!, "Accept");
        run.Host.Step();
        return run;
    }

    // A first start in the region answered with one of the dialog's buttons, on to the menu.
    private static StartUpRun Answered(string button)
    {
        var run = PastPolicy(StartUpRun.Berlin);
        run.RunToDialog();
        run.Tap(run.Dialog.gameObject, button);
        run.RunToMenu();
        return run;
    }

    [Theory]
    [InlineData("Yes", GDPRStatus.GDPRConsent.PERSONAL_CONSENT, "V2 Accepted")]
    [InlineData("No", GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, "V2 No_Consent")]
    public void Inside_the_region_the_dialog_asks_and_holds_the_menu_back_until_the_answer_is_stored(string button, GDPRStatus.GDPRConsent stored, string sent)
    {
        using var run = PastPolicy(StartUpRun.Berlin);
        run.RunToDialog();
        // The dialog has no time limit: after five seconds the splash scene is still active and
        // nothing is stored.
        run.Host.StepSeconds(5);
        Assert.Equal(GameManager.SplashScene, run.ActiveScene);
        Assert.Equal(GDPRStatus.GDPRConsent.UNKNOWN, GDPRStatus.ConsentState);

        run.Tap(run.Dialog.gameObject, button);

        Assert.Equal(stored, GDPRStatus.ConsentState);
        Assert.False(run.DialogShown);
        run.RunToMenu();
        // The whole list is compared, so an extra, missing or reordered event fails.
        Assert.Equal(["Game Start", "Accepted", "Gdpr Dialog showed", sent], run.Events);
        Assert.Single(run.Asked, Gunworks.Content.Catalogue.BuildSettings.Current.VendorConfig);
    }

    [Fact]
    public void Outside_the_region_with_the_endpoint_unreachable_no_dialog_shows_and_consent_is_automatic()
    {
        // No endpoint answer is given, so the local checks alone have to place the player.
        using var run = PastPolicy(StartUpRun.Chicago);
        run.RunToMenu();

        Assert.Equal(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT, GDPRStatus.ConsentState);
        Assert.DoesNotContain("Gdpr Dialog showed", run.Events);
        Assert.False(UIManager.Instance!.GDPR_RevokeConsent_Btn!.activeSelf, "Players outside the region have nothing to revoke.");
    }

    /// <summary>
    /// In the first two rows the answer overrules the time zone: false silences Berlin and true
    /// asks in Chicago. In the last two the expected field cannot be read, so Chicago is not asked
    /// and Berlin is.
    /// </summary>
    [Theory]
    [InlineData("{\"is_request_in_eea_or_unknown\":false,\"company_ids\":[]}", "Europe/Berlin", false)]
    [InlineData("{\"is_request_in_eea_or_unknown\":true}", "America/Chicago", true)]
    [InlineData("<html>gateway error</html>", "America/Chicago", false)]
    [InlineData("{\"something_else\":true}", "Europe/Berlin", true)]
    public void The_endpoints_readable_answer_decides_and_an_unreadable_one_falls_back_to_the_local_checks(string answer, string zone, bool asks)
    {
        // The C locale names no country, which leaves the time zone as the only local hint.
        using var run = PastPolicy(new ConsentRegion(zone, "C.UTF-8"), answer);
        // Waits for whichever comes first, so a wrong outcome fails at the comparison below and
        // not by running out of time.
        Assert.True(run.Host.RunUntil(() => run.DialogShown || run.ActiveScene == GameManager.MenuScene, 10));

        Assert.Equal(asks, run.DialogShown);
        if (!asks) Assert.Equal(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT, GDPRStatus.ConsentState);
    }

    [Fact]
    public void A_slow_endpoint_is_given_up_after_two_seconds_and_the_local_checks_decide()
    {
        using var run = new StartUpRun(StartUpRun.Chicago);
        // This transport never answers and ends only on cancellation. The continuation turns the
        // cancelled delay into a normally completed task. It is set before Accept so that the
        // request made afterwards uses it.
        WebRequest.Transport = (_, cancel) => Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => "", TaskScheduler.Default);
        run.Tap(run.PolicyPanel!, "Accept");
        // Still within the two seconds, so nothing may be decided yet.
        run.Host.StepSeconds(1.5);
        Assert.Equal(GDPRStatus.GDPRConsent.UNKNOWN, GDPRStatus.ConsentState);

        run.RunToMenu();
        Assert.Equal(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT, GDPRStatus.ConsentState);
    }

    [Fact]
    public void A_no_is_not_asked_again_at_the_next_start_and_the_endpoint_is_not_asked_either()
    {
        using var run = Answered("No");

        run.Restart();
        run.RunToMenu();

        Assert.Equal(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, GDPRStatus.ConsentState);
        // Events span both starts, so one showing means the second start did not ask. The single
        // request below is counted the same way.
        Assert.Equal(1, run.Events.Count(e => e == "Gdpr Dialog showed"));
        Assert.Single(run.Asked);
    }

    [Fact]
    public void An_unreadable_stored_answer_asks_again()
    {
        using var run = Answered("Yes");
        // Only the trailing space differs from a valid name. Enum parsing in .NET ignores
        // surrounding spaces, so reading the value that way would accept it and fail this test.
        PlayerPrefs.SetString("ConsentState", "PERSONAL_CONSENT ");

        run.Restart();

        Assert.Equal(GDPRStatus.GDPRConsent.UNKNOWN, GDPRStatus.ConsentState);
        run.RunToDialog();
    }

    [Fact]
    public void Revoking_from_the_menu_asks_again_and_opens_the_menu_without_the_continue_step()
    {
        using var run = Answered("Yes");
        Assert.True(run.Loading.ContinueBtn!.activeInHierarchy, "A normal start ends on the continue step.");
        run.Tap(run.Loading.gameObject, "ContinueBtn");
        Assert.False(run.Loading.gameObject.activeSelf);
        var revoke = UIManager.Instance!.GDPR_RevokeConsent_Btn!;
        Assert.True(revoke.activeSelf);
        // Kept to show that revoking replaces the ads manager and does not reuse the one set up
        // under the old consent.
        var oldAds = AdsManager.Instance;

        // The daily reward panel is up over the menu on entry; the button's own binding is what is under test.
        revoke.GetComponent<Button>()!.onClick.Invoke();
        run.Host.Step();

        Assert.Equal(GameManager.SplashScene, run.ActiveScene);
        Assert.Equal(GDPRStatus.GDPRConsent.UNKNOWN, GDPRStatus.ConsentState);
        run.RunToDialog();
        Assert.NotSame(oldAds, AdsManager.Instance);
        run.Tap(run.Dialog.gameObject, "No");
        run.RunToMenu();
        run.Host.Step();
        // The first start needed a tap on the continue button; after revoking, the panel must
        // close by itself.
        Assert.False(run.Loading.gameObject.activeSelf, "The loading panel stayed up after revoking.");
        Assert.True(AdsManager.Instance!.Inilized);
        Assert.False(GameManager.MenuLoadDetails.activeGunSelection);
        Assert.Equal(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY, GDPRStatus.ConsentState);
    }

    [Fact]
    public void Two_back_presses_within_half_a_second_on_the_consent_dialog_quit()
    {
        using var run = PastPolicy(StartUpRun.Berlin);
        run.RunToDialog();
        // Back waits the given time after its press. The second press thus comes a second after
        // the first, too late to quit, and the third only 0.1 seconds after the second, which
        // quits.
        run.Back(1.0);
        run.Back(0.1);
        Assert.False(Application.IsQuitting);

        run.Back(0.2);

        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void The_dialogs_privacy_link_opens_the_policy_page_and_leaves_the_question_open()
    {
        using var run = PastPolicy(StartUpRun.Berlin);
        run.RunToDialog();

        run.Tap(run.Dialog.gameObject, "PrivacyPolicy");

        Assert.Equal([Gunworks.Content.Catalogue.BuildSettings.Current.PrivacyPolicy], Application.OpenedUrls);
        Assert.True(AdsManager.VisitingMyLinks);
        Assert.Contains("V2 privacy clicked", run.Events);
        // Visiting the policy is no answer, so the dialog must still be there.
        Assert.True(run.DialogShown);
    }
}
