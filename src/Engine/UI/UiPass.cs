using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// One walk over the interface: finds the enabled canvases of the loaded scenes, orders them, lays
/// each out, then visits its elements parent before children, collecting graphics in paint order
/// with their rectangles, clips, inherited alpha and whether the pointer may hit them.
/// Reuses its lists, so a steady frame allocates nothing here.
/// </summary>
internal sealed class UiPass
{
    private readonly List<Canvas> canvases = [];

    public List<PaintedGraphic> Graphics { get; } = [];

    /// <summary>Walks made so far.</summary>
    public int Builds { get; private set; }

    public void Build(Vector2 screen)
    {
        Builds++;
        Graphics.Clear();
        canvases.Clear();
        if (!EngineRuntime.HasCurrent || !(screen.X > 0f) || !(screen.Y > 0f)) return;
        var scenes = EngineRuntime.Current.Scenes;
        var loaded = scenes.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++)
        {
            if (loaded[s].IsLoaded) CollectScene(loaded[s]);
        }

        CollectScene(scenes.KeptScene);
        SortBySortOrder();
        var clip = new Rect(0f, 0f, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
            Visit(canvas.EngineObject, canvas.ComputeRootFrame(screen), clip, 1f, true, root: true);
        }
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(EngineObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is { Enabled: true }) canvases.Add(canvas);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).EngineObject);
    }

    private void SortBySortOrder()
    {
        // insertion sort: stable, so equal orders keep scene and hierarchy order
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private void Visit(EngineObject obj, in UiFrame parentFrame, Rect clip, float alpha, bool blocks, bool root)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        var frame = parentFrame;
        bool hasRect = root;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas && !root) return; // paints on its own
            if (!root && components[i] is RectTransform { IsAlive: true } rt)
            {
                frame = rt.ComputeFrame(parentFrame);
                hasRect = true;
            }
        }

        var childClip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsAlive: true, Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsAlive: true, Enabled: true } when hasRect:
                    childClip = clip.Intersect(frame.ScreenRect);
                    break;
                case ScrollRect { IsAlive: true, Enabled: true } scroll:
                    scroll.Clamp();
                    break;
                case Selectable { IsAlive: true } selectable:
                    selectable.RefreshTint();
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsAlive: true, Enabled: true } graphic)
            {
                var args = new UiPaintArgs(frame.ScreenRect, clip, frame.Scale, alpha);
                Graphics.Add(new PaintedGraphic(graphic, args, graphic.RaycastTarget && blocks));
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).EngineObject, frame, childClip, alpha, blocks, root: false);
    }
}
