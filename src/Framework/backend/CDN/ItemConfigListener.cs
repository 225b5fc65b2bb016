namespace Quorvex.Enterprise.Backend.CDN;

/// <summary>A client of one item type: it applies downloaded records (saying whether it accepts them) and the default one.</summary>
public sealed class ItemConfigListener<M>
{
    /// <summary>Applies a downloaded record; true when accepted. Set by the client.</summary>
    public Func<M, bool>? UpdateItemConfig { get; set; }

    /// <summary>Applies the default record. Set by the client.</summary>
    public Action<M>? UpdateItemConfigToDefault { get; set; }

    /// <summary>Set at registration: converts the record to M (another type is an invalid cast) and calls <see cref="UpdateItemConfig"/>.</summary>
    public Func<object, bool>? UpdateItemConfigWrapper { get; set; }

    /// <summary>Set at registration: converts and calls <see cref="UpdateItemConfigToDefault"/>.</summary>
    public Action<object>? UpdateItemConfigToDefaultWrapper { get; set; }
}
