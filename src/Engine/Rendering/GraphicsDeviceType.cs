namespace Ironfield.Engine;

/// <summary>The graphics API the renderer runs on; Null when nothing is drawn (headless runs).</summary>
public enum GraphicsDeviceType
{
    Null = 0,
    OpenGLCore = 1,
    OpenGLES3 = 2,
    Vulkan = 3,
    Direct3D11 = 4,
    Metal = 5,
}
