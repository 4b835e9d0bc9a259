namespace FireCrew.Core;

/// <summary>Advert requests of the game, forwarded to the advertising service. Nothing here can stop or delay play.</summary>
public static class AdsManager
{
    /// <summary>The service has reported a successful initialisation.</summary>
    public static bool init { get => initialised.Value; set => initialised.Value = value; }

    static readonly ClassWide<bool> initialised = new();
    static readonly ClassWide<AdUser?> adUser = new();

    /// <summary>Asks the service to initialise until it has once reported success; failures are only logged.</summary>
    public static void Init()
    {
        if (init) return;
        LocalAdService.Instance.Initialize(
            u =>
            {
                adUser.Value = u;
                init = true;
            },
            message => Log.Warn($"ads: initialisation failed: {message}"));
    }

    public static void ShowAd()
    {
        Init();
        LocalAdService.Instance.ShowInterstitial();
    }

    public static void ShowBanner()
    {
        Init();
        LocalAdService.Instance.ShowBanner();
    }

    public static void HideBanner() { }

    /// <summary>Rewarded adverts are not offered: the completion action never runs.</summary>
    public static void ShowRewardedAd(Action onCompleted) { }

    internal static AdUser? User => adUser.Value;
}
