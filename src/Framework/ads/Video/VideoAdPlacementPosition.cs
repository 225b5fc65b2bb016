namespace Quorvex.Enterprise.Ads;

/// <summary>What the app hands the rewarded-video manager for one of its positions.</summary>
public class VideoAdPlacementPosition<T>
    where T : struct, Enum
{
    public VideoAdPlacementPosition(T id, BaseVideoPlacementConfig defaultConfig, string name)
    {
        Id = id;
        DefaultConfig = defaultConfig;
        Name = name;
    }

    public T Id { get; }

    public BaseVideoPlacementConfig DefaultConfig { get; }

    /// <summary>Backend key, ad-label key and analytics name of the placement.</summary>
    public string Name { get; }
}
