namespace FireCrew.Core;

/// <summary>The desktop build's advertising service: it shows nothing and logs what it would show.</summary>
public sealed class LocalAdService : IAdService
{
    static readonly ClassWide<IAdService> instance = new(() => new LocalAdService());

    /// <summary>The service in use; tests put their own in its place.</summary>
    public static IAdService Instance { get => instance.Value; set => instance.Value = value; }

    public void Initialize(Action<AdUser> onSuccess, Action<string> onFailure)
    {
        Log.Info("ads: initialised (local service, no adverts are shown)");
        onSuccess(new AdUser("local"));
    }

    public void ShowBanner() => Log.Info("ads: a banner would show now");
    public void ShowInterstitial() => Log.Info("ads: a full-screen advert would show now");
}
