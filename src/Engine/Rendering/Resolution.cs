namespace Ironfield.Engine;

/// <summary>A render resolution in pixels.</summary>
public readonly record struct Resolution(int Width, int Height);
