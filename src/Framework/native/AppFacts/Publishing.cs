using System.Globalization;

namespace Quorvex.Enterprise.Native;

/// <summary>The store group and publishing label of the build, asked once from the host.</summary>
public static class Publishing
{
    private static readonly List<StoreGroup> SubscriptionStoreGroupList = [StoreGroup.Bemobi, StoreGroup.Gameloft, StoreGroup.AppleArcade, StoreGroup.AmazonKids];
    private static readonly List<StoreGroup> NonCustomStoreGroupList = [StoreGroup.AppStore, StoreGroup.GooglePlay];

    /// <summary>The store group; an unknown or missing answer gives None and is asked again next time.</summary>
    public static StoreGroup Group
    {
        get
        {
            if (HostFacts.Current.StoreGroup is { } known) return known;
            var text = AndroidPluginManager.Instance.ActivityCall<string>("getStoreGroup");
            StoreGroup? group = text switch
            {
                "googleplay" => StoreGroup.GooglePlay,
                "googleplaypc" or "googlepc" => StoreGroup.GooglePlayPc,
                "googleplayauto" => StoreGroup.GooglePlayAuto,
                "amazon" => StoreGroup.Amazon,
                "bemobi" => StoreGroup.Bemobi,
                "chinageneral" => StoreGroup.ChinaAndroid,
                "flexion" => StoreGroup.Flexion,
                "ghuawei" => StoreGroup.Huawei,
                "gameloft" => StoreGroup.Gameloft,
                "amazonkids" => StoreGroup.AmazonKids,
                _ => null,
            };
            if (group is null) return StoreGroup.None;
            HostFacts.Current.StoreGroup = group;
            return group.Value;
        }
    }

    /// <summary>The publishing label; any unknown (or missing) id falls back to Quorvex, and every answer is kept.</summary>
    public static Publisher Publisher
    {
        get
        {
            if (HostFacts.Current.Publisher is { } known) return known;
            // invariant lower-casing, so a Turkish locale cannot change the id
            var id = AndroidPluginManager.Instance.ActivityCall<string>("getPublisherId")?.ToLower(CultureInfo.InvariantCulture);
            var publisher = id switch
            {
                "quorvex" => Publisher.Quorvex,
                "quorvexlume" => Publisher.QuorvexLume,
                "dunmerrow" => Publisher.Dunmerrow,
                "ostrafel" or "morvane" or "peltrix" or "casveno" => Publisher.OstraFel,
                "glimwarden" => Publisher.Glimwarden,
                _ => Publisher.Quorvex,
            };
            HostFacts.Current.Publisher = publisher;
            return publisher;
        }
    }

    public static bool IsSubscriptionBasedGroup => IsStoreGroupAnyOf(SubscriptionStoreGroupList);

    public static bool IsCustomBuild => !IsStoreGroupAnyOf(NonCustomStoreGroupList);

    public static bool IsStoreGroupAnyOf(IReadOnlyCollection<StoreGroup> storeGroups)
    {
        ArgumentNullException.ThrowIfNull(storeGroups);
        return storeGroups.Contains(Group);
    }

    /// <summary>Forgets the current runtime's answers, as a new start of the app would.</summary>
    internal static void ResetCache()
    {
        var facts = HostFacts.Current;
        facts.StoreGroup = null;
        facts.Publisher = null;
    }
}
