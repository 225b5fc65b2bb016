namespace Ironfield.Engine;

/// <summary>What the window backend found of its graphics device; until it tells, no device at all.</summary>
public sealed class GraphicsFacts
{
    public string DeviceName { get; set; } = "Null Device";

    public string DeviceVersion { get; set; } = "NULL 1.0";

    public GraphicsDeviceType DeviceType { get; set; } = GraphicsDeviceType.Null;

    /// <summary>Graphics memory in megabytes; 0 when unknown.</summary>
    public int MemorySize { get; set; }

    /// <summary>Whether rendering runs on a thread of its own; our renderer draws on the main thread.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Shader capability level (such as 30 for OpenGL ES 3); 0 without a device.</summary>
    public int ShaderLevel { get; set; }

    public int MaxTextureSize { get; set; }

    public bool SupportsInstancing { get; set; }
}
