namespace Ironfield.Game.Gameplay;

/// <summary>Layer mask tests; masks are plain 32-bit sets of layer bits.</summary>
public static class LayerMaskExtensions
{
    public const string WaterLayer = GameLayers.WaterName;

    /// <summary>Bit (layer modulo 32) of the mask is set.</summary>
    public static bool LayerMaskContainsLayer(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>The same for a named layer; a name the project does not define is in no mask.</summary>
    public static bool LayerMaskContainsLayer(int mask, string layerName)
    {
        int layer = GameLayers.NameToLayer(layerName);
        return layer >= 0 && LayerMaskContainsLayer(mask, layer);
    }

    /// <summary>The layer number of "Water" (a number, not a mask: compare it with an object's layer).</summary>
    public static int GetWaterLayerMask() => GameLayers.NameToLayer(WaterLayer);

    /// <summary>The layer number of "Air".</summary>
    public static int GetAirLayerMask() => GameLayers.NameToLayer(GameLayers.AirName);
}
