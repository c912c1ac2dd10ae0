using Gunworks.Game.Tests.StartUp;
using Gunworks.Platform.Adverts;

namespace Gunworks.Game.Tests.Ads;

/// <summary>A start straight into the menu or the Build scene (past the splash) still has working adverts with the stored consent.</summary>
public sealed class StartPastSplashTests
{
    public static TheoryData<string, string?, bool, string, bool> Cases => new()
    {
        // scene, stored answer (null: never asked), inside the region, answer afterwards, non-personalised requests
        { GameManager.MenuScene, null, false, nameof(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT), false },
        { GameManager.MenuScene, null, true, nameof(GDPRStatus.GDPRConsent.UNKNOWN), true },
        { GameManager.BuildScene, null, true, nameof(GDPRStatus.GDPRConsent.UNKNOWN), true },
        { GameManager.BuildScene, nameof(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY), false, nameof(GDPRStatus.GDPRConsent.NON_PERSONAL_CONSENT_ONLY), true },
        { GameManager.MenuScene, nameof(GDPRStatus.GDPRConsent.PERSONAL_CONSENT), true, nameof(GDPRStatus.GDPRConsent.PERSONAL_CONSENT), false },
        // Decided by the region once, and now inside it: not asked here, so not personalised until the splash asks.
        { GameManager.MenuScene, nameof(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT), true, nameof(GDPRStatus.GDPRConsent.UNKNOWN), true },
        // Unreadable counts as not asked.
        { GameManager.MenuScene, "yes please", false, nameof(GDPRStatus.GDPRConsent.AUTOMATIC_PERSONAL_CONSENT), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_adverts_start_with_the_stored_consent_or_the_region_checks_and_the_banner_loads(string scene, string? stored, bool inRegion, string after, bool nonPersonalised)
    {
        using var host = HeadlessHost.Start();
        Tutorials.TutorialsSeen.Mark();
        GDPR.Region = inRegion ? StartUpRun.Berlin : StartUpRun.Chicago;
        if (stored is not null) PlayerPrefs.SetString("ConsentState", stored);
        Adverts.Configure(fillRate: 1f);

        var ads = AdsManager.StartWithoutSplash();
        Assert.Same(ads, AdsManager.StartWithoutSplash());
        if (scene == GameManager.BuildScene) GameManager.LoadBuildScene("ak47", 0, null);
        else host.LoadScene(scene);
        host.RunUntil(() => ads.BannerLoadedPrimary, 8, waitForThreads: true);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Same(ads, AdsManager.Instance);
        Assert.Equal(after, PlayerPrefs.GetString("ConsentState", ""));
        Assert.True(ads.BannerLoadedPrimary, "The banner did not load.");
        Assert.Contains(ads.Network!.Requests, r => r.Format == AdFormat.Banner);
        Assert.All(ads.Network.Requests, r => Assert.Equal(nonPersonalised, r.Request.IsNonPersonalised));
    }
}
