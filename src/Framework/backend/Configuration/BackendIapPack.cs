using System.Text;
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>An in-app purchase pack the backend offers, with what buying it rewards.</summary>
[JsonRecord]
public class BackendIapPack
{
    [JsonKey("iId")] public string? Id;
    [JsonKey("pRs")] public List<BackendRewardPack?>? Items;
    [JsonKey("t")] public string? Type;
    [JsonKey("id")] public string? BackendId;

    /// <summary>The amount of the first reward whose value is <paramref name="itemId"/> (ordinal); none when nothing matches.</summary>
    public int? GetAmount(string? itemId)
    {
        if (Items is null) return null;
        foreach (var item in Items)
        {
            if (item is not null && string.Equals(item.Value, itemId, StringComparison.Ordinal)) return item.Amount;
        }

        return null;
    }

    /// <summary>The log form; it has never had a closing bracket and log readers expect it so.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("[GridIapPack: Id=");
        text.Append(Id).Append(", ItemMap=");
        if (Items is null)
        {
            text.Append("null");
        }
        else
        {
            for (int i = 0; i < Items.Count; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(Items[i]?.ToString());
            }
        }

        return text.ToString();
    }
}
