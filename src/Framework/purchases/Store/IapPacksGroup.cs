using Ironfield.Engine.Content;

namespace Quorvex.Enterprise.Purchases;

/// <summary>The app's packs under one store prefix, in the order the shop shows them.</summary>
[ContentType("iap-packs-group")]
public class IapPacksGroup
{
    public string? StoreIapPrefix { get; init; }

    public List<IapPack> IapPacks { get; init; } = [];

    /// <summary>The list itself: the store bridge shares it.</summary>
    public List<IapPack> GetIapPacks() => IapPacks;

    public IapPack? GetIapPackById(string? id)
    {
        foreach (var pack in IapPacks)
        {
            if (string.Equals(pack.Id, id, StringComparison.Ordinal)) return pack;
        }

        return null;
    }

    public IapPack? GetIapPackByIdSuffix(string? idSuffix)
    {
        foreach (var pack in IapPacks)
        {
            if (string.Equals(pack.SuffixId, idSuffix, StringComparison.Ordinal)) return pack;
        }

        return null;
    }

    public void CreateIDsForIapPacks()
    {
        foreach (var pack in IapPacks) pack.CreateId(StoreIapPrefix);
    }
}
