/*
 * Builds the demo's on-screen controls as a tree of engine objects under one canvas and wires them
 * to what they drive. Build lays out the title, button and toggle through Box and Text, which both
 * start from Element, and DeploySound prepares the button's audio source. After that only the two
 * listeners act: a click rewrites the status line and plays the sound, and the toggle starts or
 * stops the particle system passed in. The click count lives in the listener's closure, so each
 * Build starts again from zero.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Desktop;

/// <summary>The demo's interface: a title label, a deploy button and a toggle for the control point's sparks.</summary>
internal static class DemoHud
{
    private static readonly Color Panel = new(0.1f, 0.13f, 0.18f, 0.8f);
    private static readonly Color Ink = new(0.96f, 0.97f, 0.98f);
    private static readonly Color Muted = new(0.76f, 0.81f, 0.87f);
    private static readonly Color Accent = new(0.95f, 0.72f, 0.25f);

    public static void Build(ParticleSystem sparks)
    {
        var canvasObject = new EngineObject("HUD");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Offsets and sizes below are in units of this 1280 by 720 reference, not in screen
        // pixels.
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var root = canvasObject.Transform;

        var title = Box("Title", root, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(330f, 84f), Panel);
        Box("Accent", title.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(6f, 84f), Accent);
        Text("Name", title.Transform, new Vector2(22f, 8f), new Vector2(300f, 40f), "Ironfield", 30f, true, Ink, UiAlignment.MiddleLeft);
        var status = Text("Status", title.Transform, new Vector2(22f, 50f), new Vector2(300f, 24f), "Blue holds the south. <color=#F07A6A>Red</color> is coming.", 15f, false, Muted, UiAlignment.MiddleLeft);

        // Anchor and pivot at (1,1) put the box's far corner 24 and 28 units inside the canvas's
        // own, hence the negative offset: on a 1280 by 720 canvas it spans 1056 to 1256 in X and
        // 632 to 692 in Y.
        var deploy = Box("Deploy", root, Vector2.One, Vector2.One, new Vector2(-24f, -28f), new Vector2(200f, 60f), new Color(0.2f, 0.42f, 0.78f));
        // The strip lies over the button, so it gives up raycasts and leaves the press to the box
        // beneath.
        Box("Shade", deploy.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 5f), new Color(0.13f, 0.29f, 0.58f)).RaycastTarget = false;
        Text("Label", deploy.Transform, Vector2.Zero, new Vector2(200f, 60f), "Deploy", 22f, true, Ink, UiAlignment.MiddleCenter);
        var button = deploy.EngineObject.AddComponent<Button>();
        button.TargetGraphic = deploy;
        int deployed = 0;
        var sound = DeploySound(deploy.EngineObject);
        button.OnClick.AddListener(() =>
        {
            // Counting before the comparison makes the first click read 1 and take the singular
            // text; the second gives "2 units on their way."
            status.Text = ++deployed == 1 ? "One unit on its way." : $"{deployed} units on their way.";
            if (sound.Clip is { } clip) sound.PlayOneShot(clip);
        });

        var row = Box("Sparks Toggle", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -28f), new Vector2(230f, 44f), Panel);
        var box = Box("Box", row.Transform, Vector2.Zero, Vector2.Zero, new Vector2(12f, 10f), new Vector2(24f, 24f), Ink);
        var check = Box("Check", box.Transform, Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f), new Vector2(14f, 14f), new Color(0.2f, 0.62f, 0.36f));
        check.RaycastTarget = false;
        Text("Label", row.Transform, new Vector2(48f, 0f), new Vector2(170f, 44f), "Show sparks", 17f, false, Ink, UiAlignment.MiddleLeft);
        var toggle = row.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        toggle.Graphic = check;
        // Set silently and before the listener is added, so building the interface neither plays
        // nor stops the sparks.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on) sparks.Play();
            else sparks.Stop();
        });
    }

    /// <summary>A coloured box whose pivot sits at the given anchor corner, <paramref name="offset"/> from it.</summary>
    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Color color)
    {
        var rt = Element(name, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        var image = rt.EngineObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Unlike Box, this keeps anchors and pivot at zero, so the offset runs from the parent's zero
    /// corner to the label's own; the alignment then places the text within the given size.
    /// </summary>
    private static Label Text(string name, Transform parent, Vector2 offset, Vector2 size, string text, float fontSize, bool bold, Color color, UiAlignment alignment)
    {
        var rt = Element(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        var label = rt.EngineObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    private static RectTransform Element(string name, Transform parent)
    {
        var go = new EngineObject(name);
        go.Transform.SetParent(parent, false);
        return RectTransform.Of(go);
    }

    /// <summary>The synthesised deploy sound from content/sounds, when the content has it.</summary>
    private static AudioSource DeploySound(EngineObject on)
    {
        // The source is returned even when no clip could be set, which is why the click handler
        // tests Clip before playing.
        var source = on.AddComponent<AudioSource>();
        string? path = ContentDatabase.HasCurrent ? Path.Combine(ContentDatabase.Current.Root, "sounds", "deploy.wav") : null;
        if (path is not null && File.Exists(path)) source.Clip = WavReader.Load(path);
        return source;
    }
}
