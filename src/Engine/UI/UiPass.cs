using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// One walk over the interface: takes the canvases that are on in the loaded scenes (from the
/// runtime's registry, not by walking every object), orders them, lays each out, then visits its
/// elements parent before children, collecting graphics in paint order with their rectangles,
/// clips, inherited alpha and whether the pointer may hit them. Reuses its lists, so a steady frame
/// allocates nothing here.
/// </summary>
internal sealed class UiPass
{
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Transform> chainA = [];
    private readonly List<Transform> chainB = [];

    public UiPass(EngineRuntime runtime) => this.runtime = runtime;

    public List<PaintedGraphic> Graphics { get; } = [];

    /// <summary>Walks made so far.</summary>
    public int Builds { get; private set; }

    public void Build(Vector2 screen)
    {
        Builds++;
        Graphics.Clear();
        canvases.Clear();
        if (!(screen.X > 0f) || !(screen.Y > 0f)) return;
        foreach (var canvas in runtime.Ui.Canvases.Canvases)
        {
            if (canvas.Enabled && canvas.EngineObject.ActiveInHierarchy && SceneRank(runtime, canvas.EngineObject.Scene) >= 0) canvases.Add(canvas);
        }

        SortByPaintOrder(runtime);
        var clip = new Rect(0f, 0f, screen.X, screen.Y);
        var layouts = runtime.Ui.Layouts;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // a canvas with no group or fitter below it has nothing to lay out
            if (layouts.AnyUnder(canvas.Transform)) LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.RectTransform);
            Visit(canvas.EngineObject, canvas.ComputeRootFrame(screen), clip, 1f, true, root: true);
        }
    }

    /// <summary>Sort order first; equal orders keep scene order, then hierarchy order (a parent before what is below it).</summary>
    private void SortByPaintOrder(EngineRuntime runtime)
    {
        // insertion sort: stable, and there are only a few canvases
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(runtime, canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private int Compare(EngineRuntime runtime, Canvas a, Canvas b)
    {
        int order = a.SortOrder.CompareTo(b.SortOrder);
        if (order != 0) return order;
        int scene = SceneRank(runtime, a.EngineObject.Scene).CompareTo(SceneRank(runtime, b.EngineObject.Scene));
        if (scene != 0) return scene;
        Chain(a.Transform, chainA);
        Chain(b.Transform, chainB);
        for (int k = 0; k < chainA.Count && k < chainB.Count; k++)
        {
            if (ReferenceEquals(chainA[k], chainB[k])) continue;
            return chainA[k].GetSiblingIndex().CompareTo(chainB[k].GetSiblingIndex());
        }

        return chainA.Count.CompareTo(chainB.Count);
    }

    /// <summary>The transforms from the root down to <paramref name="t"/>.</summary>
    private static void Chain(Transform t, List<Transform> into)
    {
        into.Clear();
        for (var p = t; p is not null; p = p.Parent) into.Add(p);
        into.Reverse();
    }

    /// <summary>The scene's place in paint order (loaded scenes in order, then the kept one); -1 for a scene not loaded.</summary>
    private static int SceneRank(EngineRuntime runtime, Scene? scene)
    {
        if (scene is null) return -1;
        var scenes = runtime.Scenes;
        if (ReferenceEquals(scene, scenes.KeptScene)) return scenes.LoadedScenes.Count;
        var loaded = scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], scene)) return loaded[i].IsLoaded ? i : -1;
        }

        return -1;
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
