/*
 * Tests how AdsManager initialises the service in LocalAdService.Instance and passes requests on
 * to it. A fake service counts the calls and fails a chosen number of initialisations. The
 * instance is static and would outlive a test, so Dispose puts back the one found at the start.
 */
using FireCrew.Core;

namespace FireCrew.Tests.Core;

public sealed class AdsManagerTests : GameTest
{
    sealed class FakeAds(int failures) : IAdService
    {
        public int Inits, Banners, Interstitials;
        public void Initialize(Action<AdUser> onSuccess, Action<string> onFailure)
        {
            Inits++;
            // Inits is raised first, so with failures: 2 the calls 1 and 2 fail and the third
            // succeeds. The callback runs before Initialize returns, so the caller knows the
            // outcome at once.
            if (Inits <= failures) onFailure("no network");
            else onSuccess(new AdUser("u1"));
        }
        public void ShowBanner() => Banners++;
        public void ShowInterstitial() => Interstitials++;
    }

    readonly IAdService previous = LocalAdService.Instance;
    public override void Dispose()
    {
        LocalAdService.Instance = previous;
        base.Dispose();
    }

    [Fact]
    public void AfterASuccessfulInit_BannersDoNotInitialiseAgain()
    {
        var ads = new FakeAds(failures: 0);
        LocalAdService.Instance = ads;
        AdsManager.ShowBanner();
        AdsManager.ShowBanner();
        Assert.Equal(1, ads.Inits);
        Assert.Equal(2, ads.Banners);
        Assert.Equal("u1", AdsManager.User?.Id);
    }

    [Fact]
    public void AFailedInit_IsRetriedBeforeEveryRequest_AndRequestsStillGoThrough()
    {
        var ads = new FakeAds(failures: 2);
        LocalAdService.Instance = ads;
        AdsManager.Init();
        Assert.False(AdsManager.init);
        // Init has failed once. This request tries again, fails a second time and still shows its
        // advert. The banner then makes the third, successful try, and the last request adds none,
        // which leaves Inits at 3.
        AdsManager.ShowAd();
        Assert.Equal(2, ads.Inits);
        Assert.Equal(1, ads.Interstitials);
        AdsManager.ShowBanner();
        Assert.True(AdsManager.init);
        AdsManager.ShowAd();
        Assert.Equal(3, ads.Inits);
    }

    [Fact]
    public void TheRewardedAdvert_NeverRewards()
    {
        var rewarded = false;
        AdsManager.ShowRewardedAd(() => rewarded = true);
        host.StepFrames(10);
        Assert.False(rewarded);
    }
}
