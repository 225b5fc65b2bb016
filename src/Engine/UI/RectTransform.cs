using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// The layout box of an interface element, beside its <see cref="Engine.Transform"/>. Units are canvas
/// units with Y down: anchor and pivot (0, 0) are the top-left corner, (1, 1) the bottom-right. The
/// element's size is the anchors' span of the parent rect plus <see cref="SizeDelta"/>; its pivot sits
/// at <see cref="AnchoredPosition"/> from the anchor reference point. The transform's local position is
/// kept equal to the pivot's position relative to the parent's pivot, so moving the transform (a
/// tween, a follower) moves the element; local scale scales it about its pivot; rotation is not drawn.
/// Parent UI objects with <c>SetParent(parent, false)</c> so their positions are kept as authored.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    // the transform's local xy when this component last wrote or saw it; a difference means the transform was moved
    private Vector2 lastSeenLocal;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { AdoptTransformMove(); anchorMin = value; }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { AdoptTransformMove(); anchorMax = value; }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { AdoptTransformMove(); pivot = value; }
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' span lerped by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get { AdoptTransformMove(); return anchoredPosition; }
        set
        {
            anchoredPosition = value;
            if (EngineObject is not null) lastSeenLocal = LocalXY();
        }
    }

    /// <summary>Anchored position with the transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = lp with { Z = value.Z };
        }
    }

    /// <summary>Size beyond the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The top-left corner's offset from the min anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The bottom-right corner's offset from the max anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in this element's own units, relative to its pivot.</summary>
    public Rect Rect => ComputeFrame().Local;

    /// <summary>The first rect transform above this one, skipping plain objects between.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                var rt = p.EngineObject.GetComponent<RectTransform>();
                if (rt is not null) return rt;
            }

            return null;
        }
    }

    /// <summary>The rect transform on <paramref name="obj"/>, added when it has none.</summary>
    public static RectTransform Of(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>This element's rectangle in window pixels for the current window size.</summary>
    public Rect GetScreenRect() => ComputeFrame().ScreenRect;

    /// <summary>Converts a window pixel point into this element's own units, relative to its pivot.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint) => ComputeFrame().ToLocal(screenPoint);

    /// <summary>Converts a point in this element's own units into window pixels.</summary>
    public Vector2 LocalPointToScreen(Vector2 localPoint) => ComputeFrame().ToScreen(localPoint);

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>Makes the element <paramref name="size"/> long on one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentFrame().Local.Size;
        float span = (Get(anchorMax, i) - Get(anchorMin, i)) * Get(parentSize, i);
        sizeDelta = Set(sizeDelta, i, size - span);
    }

    internal UiFrame ComputeFrame()
    {
        var canvas = EngineObject.GetComponent<Canvas>();
        return canvas is not null ? canvas.ComputeRootFrame(UiSystem.ScreenSize) : ComputeFrame(ParentFrame());
    }

    internal UiFrame ParentFrame()
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            var canvas = p.EngineObject.GetComponent<Canvas>();
            if (canvas is not null) return canvas.ComputeRootFrame(UiSystem.ScreenSize);
            var rt = p.EngineObject.GetComponent<RectTransform>();
            if (rt is not null) return rt.ComputeFrame();
        }

        return UiFrame.Screen(UiSystem.ScreenSize);
    }

    /// <summary>Lays this element out in its parent's frame and keeps the transform's local position in step.</summary>
    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        var parentRect = parent.Local;
        var minPoint = parentRect.Position + anchorMin * parentRect.Size;
        var maxPoint = parentRect.Position + anchorMax * parentRect.Size;
        var reference = minPoint + (maxPoint - minPoint) * pivot;
        var lp = Transform.LocalPosition;
        var lp2 = new Vector2(lp.X, lp.Y);
        if (lp2 != lastSeenLocal) anchoredPosition = lp2 - reference;
        var local = reference + anchoredPosition;
        if (local != lp2) Transform.LocalPosition = new Vector3(local, lp.Z);
        lastSeenLocal = local;
        var size = maxPoint - minPoint + sizeDelta;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        return new UiFrame(parent.ToScreen(local), parent.Scale * scale, new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }

    internal void DriveAsCanvasRoot(Vector2 size)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = size / 2f;
        lastSeenLocal = LocalXY();
    }

    // An element that has never been laid out still has the transform's default position: a tween that
    // saves the position when the element turns on must find where it is drawn.
    protected override void OnEnable()
    {
        if (EngineObject.GetComponent<Canvas>() is null) ComputeFrame(ParentFrame());
    }

    /// <summary>Takes a move of the transform made since the last layout into the anchored position.</summary>
    private void AdoptTransformMove()
    {
        if (EngineObject is null || LocalXY() == lastSeenLocal) return;
        if (EngineObject.GetComponent<Canvas>() is not null) return;
        ComputeFrame(ParentFrame());
    }

    private Vector2 LocalXY()
    {
        var lp = Transform.LocalPosition;
        return new Vector2(lp.X, lp.Y);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
