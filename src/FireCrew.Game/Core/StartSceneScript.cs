namespace FireCrew.Core;

/// <summary>The start scene's one job: set up the advert and analytics hooks and start loading the world.</summary>
public sealed class StartSceneScript : Behaviour
{
    protected override void Start()
    {
        AdsManager.Init();
        AnalyticsManager.Init();
        MyLevelLoader.LoadStaticScene();
    }
}
