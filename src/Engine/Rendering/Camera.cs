using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// A view of the world. Looks along its transform's +Z with +Y up. Screen points are pixels with
/// the origin at the top-left corner and Y down; the viewport rect is normalised the same way.
/// Orthographic size and field of view are both kept whichever mode is on.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EngineRuntime.Current.Rendering.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            }

            return null;
        }
    }

    /// <summary>Enabled cameras of the loaded scenes, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Current.Rendering.Cameras;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic. A negative size turns the picture by 180 degrees.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees when perspective.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = value > 1e-4f ? value : 1e-4f;
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = value;
    }

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; equal depths keep their enable order.</summary>
    public float Depth { get; set; }

    /// <summary>Draws into this texture instead of the window when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Part of the target drawn into, normalised, origin top-left.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public int TargetWidth => TargetTexture?.Width ?? Screen.Width;

    public int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The viewport in target pixels, origin top-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect;
            float x0 = MathUtil.Clamp01(r.X), y0 = MathUtil.Clamp01(r.Y);
            float x1 = MathUtil.Clamp01(r.XMax), y1 = MathUtil.Clamp01(r.YMax);
            return Rect.FromMinMax(x0 * TargetWidth, y0 * TargetHeight, x1 * TargetWidth, y1 * TargetHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up (row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// View space to clip space with depth -1 at the near plane and 1 at the far plane, x right and
    /// y up (row vectors; its memory order is the column-major matrix a GL-style renderer expects).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, a = Aspect;
            float depth = f - n;
            if (Orthographic)
            {
                float s = OrthographicSize;
                return new Matrix4x4(
                    1f / (s * a), 0f, 0f, 0f,
                    0f, 1f / s, 0f, 0f,
                    0f, 0f, 2f / depth, 0f,
                    0f, 0f, -(f + n) / depth, 1f);
            }

            float cot = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            return new Matrix4x4(
                cot / a, 0f, 0f, 0f,
                0f, cot, 0f, 0f,
                0f, 0f, (f + n) / depth, 1f,
                0f, 0f, -2f * f * n / depth, 0f);
        }
    }

    /// <summary>Screen pixels (origin top-left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var ndc = ViewToNdc(v);
        var p = PixelRect;
        return new Vector3(p.X + (ndc.X + 1f) * 0.5f * p.Width, p.Y + (1f - ndc.Y) * 0.5f * p.Height, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndc = ScreenToNdc(new Vector2(screen.X, screen.Y));
        Vector3 view;
        if (Orthographic)
        {
            float s = OrthographicSize;
            view = new Vector3(ndc.X * s * Aspect, ndc.Y * s, screen.Z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            view = new Vector3(ndc.X * t * Aspect * screen.Z, ndc.Y * t * screen.Z, screen.Z);
        }

        return CameraToWorld(view);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = ScreenToNdc(screen);
        Vector3 origin, direction;
        if (Orthographic)
        {
            float s = OrthographicSize;
            origin = new Vector3(ndc.X * s * Aspect, ndc.Y * s, nearClipPlane);
            direction = Vector3.UnitZ;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            direction = new Vector3(ndc.X * t * Aspect, ndc.Y * t, 1f);
            origin = direction * nearClipPlane;
        }

        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(origin, rotation), Vector3.Transform(direction, rotation));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Draws this camera once now, into its target texture when it has one.</summary>
    public void Render() => RenderSystem.Backend.RenderCamera(this);

    protected override void OnEnable() => RenderWorld.Add(EngineObject.Runtime.Rendering.Cameras, this);

    protected override void OnDisable() => EngineObject.Runtime.Rendering.Cameras.Remove(this);

    private Vector2 ViewToNdc(Vector3 v)
    {
        if (Orthographic)
        {
            float s = OrthographicSize;
            return new Vector2(v.X / (s * Aspect), v.Y / s);
        }

        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector2(v.X / (z * t * Aspect), v.Y / (z * t));
    }

    private Vector2 ScreenToNdc(Vector2 screen)
    {
        var p = PixelRect;
        float w = p.Width > 0f ? p.Width : 1f, h = p.Height > 0f ? p.Height : 1f;
        return new Vector2((screen.X - p.X) / w * 2f - 1f, 1f - (screen.Y - p.Y) / h * 2f);
    }

    private Vector3 CameraToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);
}
