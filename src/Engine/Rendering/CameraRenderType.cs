namespace Ironfield.Engine;

/// <summary>How a camera starts its picture.</summary>
public enum CameraRenderType
{
    /// <summary>Clears colour and depth to the background colour first.</summary>
    Base = 0,
    /// <summary>Clears only depth and draws over what earlier cameras drew.</summary>
    Overlay = 1,
}
