/*
 * Gives the interface tests a known starting state, short builders for elements and a way to drive
 * pointer input frame by frame. The constructor resets the shared UI settings, and since xUnit
 * creates a new instance for each test, changes made by one do not carry into the next. Tests
 * build a tree with the box helpers, feed input or paint, then compare rects within a tolerance.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

/// <summary>A fresh runtime with an 800 × 600 window, the fixed-width measurer and helpers to build interface trees.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected const float Frame = 1f / 60f;

    protected UITestBase()
    {
        UiSystem.TextMeasurer = null!;
        UiSystem.ScreenSize = new Vector2(800f, 600f);
        EventSystem.DragThreshold = 10f;
    }

    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new EngineObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with equal anchors at <paramref name="anchor"/>, pivot at its top-left, placed at <paramref name="position"/> with <paramref name="size"/>.</summary>
    protected static RectTransform Box(string name, Component parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = new EngineObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        // Equal anchors span no distance, so the size delta set below is the element's actual
        // size. A test that spreads the anchors afterwards gets that delta added to the span.
        rt.AnchorMin = rt.AnchorMax = anchor ?? Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    protected static Image ImageBox(string name, Component parent, Vector2 position, Vector2 size)
    {
        var image = Box(name, parent, position, size).EngineObject.AddComponent<Image>();
        return image;
    }

    /// <summary>Feeds the pointer for one frame and runs it.</summary>
    protected void Pointer(float x, float y, bool pressed)
    {
        // Input is set before the tick so that this frame's update sees it.
        Input.SetMousePosition(new Vector2(x, y));
        Input.SetMouseButton(0, pressed);
        Runtime.Tick(Frame);
    }

    /// <summary>
    /// Press and release take separate frames at one point, so the pointer travels no distance that
    /// could count as a drag.
    /// </summary>
    protected void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    protected static UiDrawList PaintAll(int width = 800, int height = 600)
    {
        var list = new UiDrawList();
        UiSystem.Paint(list, width, height);
        return list;
    }

    /// <summary>
    /// Compares each field on its own with an inclusive tolerance, and reports both rects whole on
    /// failure.
    /// </summary>
    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
