using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Navigation;

/// <summary>A tile map a surface builds from, with the area its modifier forces (-1 none).</summary>
internal readonly record struct TilemapSource(Tilemap Tilemap, int AreaOverride);

/// <summary>A world box a surface builds from, with the area its modifier forces (-1 none).</summary>
internal readonly record struct BoxSource(Bounds Box, int AreaOverride);
