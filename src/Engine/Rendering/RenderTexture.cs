namespace Ironfield.Engine;

/// <summary>
/// An off-screen picture a camera draws into (<see cref="Camera.TargetTexture"/>). Its pixels
/// live in the window backend; <see cref="Texture2D.ReadPixels"/> copies them back from the
/// <see cref="Active"/> target.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, was {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>The target that pixel reads come from; null reads the window.</summary>
    public static RenderTexture? Active
    {
        get => EngineRuntime.Current.Rendering.ActiveTexture;
        set => EngineRuntime.Current.Rendering.ActiveTexture = value;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True between <see cref="Create"/> (or the first draw into it) and <see cref="Release"/>.</summary>
    public bool IsCreated { get; private set; }

    public void Create() => IsCreated = true;

    /// <summary>Frees the backend's pixels; the next draw makes them again.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        IsCreated = false;
        RenderSystem.Backend.ReleaseRenderTexture(this);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
