namespace Backwheel.Engine.Services.Ads;

/// <summary>A banner strip: loaded with a request, shown once loaded, gone when destroyed.</summary>
public interface IBannerView : IAdEvents
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;

    void Load(AdRequest request);

    void Destroy();
}
