namespace FireCrew.Core;

/// <summary>The advertising service as the game uses it: initialise with a listener, show a banner, show an interstitial.</summary>
public interface IAdService
{
    void Initialize(Action<AdUser> onSuccess, Action<string> onFailure);
    void ShowBanner();
    void ShowInterstitial();
}
