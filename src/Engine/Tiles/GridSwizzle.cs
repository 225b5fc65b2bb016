namespace Ironfield.Engine.Tiles;

/// <summary>How cell axes map to local axes. <see cref="XZY"/> lays cells on the ground: cell y runs along local z.</summary>
public enum GridSwizzle
{
    XYZ = 0,
    XZY = 1,
}
