using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Cameras;
using System.Numerics;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Pans the battle camera's holder over the map: a press-and-drag on the map (not on the interface),
/// the arrow keys, and the pending movement others add (edge scrolling while a card is dragged).
/// The holder is the point the camera looks at: it stays inside the world bounds on the ground plane, and
/// the player's pans keep the view from running past the map's edge (see <see cref="CameraViewBounds"/>).
/// </summary>
[ContentType("touch-camera-drag")]
[ExecutionOrder(50)]
public partial class TouchCameraDrag : Component
{
    private Vector2 pendingMovement;
    private Vector3? moveTarget;
    private float moveSpeed;
    private bool dragging;
    private Vector2 lastPointer;
    private Camera? viewCamera;

    /// <summary>World units the map moves per screen pixel dragged.</summary>
    public float DragSpeed { get; set; } = 0.05f;

    /// <summary>World units per second for the arrow keys.</summary>
    public float KeySpeed { get; set; } = 20f;

    public Bounds WorldBounds { get; set; } = new(Vector3.Zero, new Vector3(1000f, 1000f, 1000f));

    public bool TouchInputEnabled { get; set; } = true;

    /// <summary>The camera whose view is kept over the map; by default the first camera under the holder.</summary>
    public Camera? ViewCamera
    {
        get => viewCamera is { IsAlive: true } ? viewCamera : viewCamera = GetComponentInChildren<Camera>(true);
        set => viewCamera = value;
    }

    public Vector2 PendingMovement => pendingMovement;

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        pendingMovement = Vector2.Zero;
        moveTarget = null;
        IsInitialized = true;
        Transform.Position = Clamp(Transform.Position);
    }

    /// <summary>Moves by (dx, dy) in the camera's own frame on the next step.</summary>
    public void AddPendingMovement(Vector2 delta) => pendingMovement += delta;

    /// <summary>Puts the holder on <paramref name="target"/> at once.</summary>
    public void ForcePosition(Vector3 target)
    {
        moveTarget = null;
        Transform.Position = Clamp(new Vector3(target.X, Transform.Position.Y, target.Z));
    }

    /// <summary>Glides to <paramref name="target"/> at <paramref name="speed"/> (fraction of the way per second × 1/10).</summary>
    public void MoveTo(Vector3 target, float speed)
    {
        moveTarget = new Vector3(target.X, Transform.Position.Y, target.Z);
        moveSpeed = speed;
    }

    /// <summary>Keeps the holder's height; clamps x and z into the bounds (where scripted moves may go).</summary>
    public Vector3 Clamp(Vector3 position) => CameraViewBounds.ClampToMap(position, WorldBounds);

    /// <summary>
    /// <see cref="Clamp"/>, and the view of <see cref="ViewCamera"/> kept over the bounds: where the player's
    /// own pans may go.
    /// </summary>
    public Vector3 ClampView(Vector3 position)
    {
        var (halfWidth, halfDepth) = ViewHalfSize();
        return CameraViewBounds.Clamp(position, WorldBounds, Flatten(Transform.Right), Flatten(Transform.Forward), halfWidth, halfDepth);
    }

    /// <summary>The view's half size on the ground along the screen's axes (zero without a camera).</summary>
    public (float HalfWidth, float HalfDepth) ViewHalfSize()
    {
        if (ViewCamera is not { } camera) return (0f, 0f);
        float halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : camera.Transform.LocalPosition.Length() * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        // a steep camera sees the ground through its height; a flat one would see to the horizon
        float steepness = MathF.Max(0.2f, -Transform.Forward.Y);
        return (halfHeight * camera.Aspect, halfHeight / steepness);
    }

    protected override void LateUpdate()
    {
        Vector2 move = pendingMovement;
        pendingMovement = Vector2.Zero;
        if (TouchInputEnabled)
        {
            move += ReadPointerDrag();
            move += ReadKeys();
        }

        if (moveTarget is { } target)
        {
            var position = Transform.Position;
            float t = Math.Clamp(moveSpeed * Time.UnscaledDeltaTime, 0f, 1f);
            Transform.Position = Clamp(Vector3.Lerp(position, target, t));
            if (Vector3.DistanceSquared(Transform.Position, target) < 0.01f) moveTarget = null;
        }

        if (move == Vector2.Zero) return;
        // the camera's own frame, flattened on the ground
        var right = Flatten(Transform.Right);
        var forward = Flatten(Transform.Forward);
        Transform.Position = ClampView(Transform.Position + right * move.X + forward * move.Y);
    }

    private Vector2 ReadPointerDrag()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUi)
        {
            dragging = true;
            lastPointer = pointer;
            return Vector2.Zero;
        }

        if (!Input.GetMouseButton(0) || Ironfield.Game.UI.Battle.UnitCard.IsDragging)
        {
            dragging = false;
            return Vector2.Zero;
        }

        if (!dragging) return Vector2.Zero;
        var delta = pointer - lastPointer;
        lastPointer = pointer;
        // screen y grows downwards; dragging the map down moves the view forward
        return new Vector2(-delta.X, delta.Y) * DragSpeed;
    }

    private Vector2 ReadKeys()
    {
        float x = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        float y = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        return new Vector2(x, y) * (KeySpeed * Time.UnscaledDeltaTime);
    }

    private static Vector3 Flatten(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float length = flat.Length();
        return length < 1e-5f ? Vector3.UnitZ : flat / length;
    }
}
