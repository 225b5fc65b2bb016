/*
 * Checks how label text becomes draw commands: wrapping, alignment, styled runs, canvas scale,
 * layout reuse and font materials. Most tests build a canvas and a label through MakeLabel, call
 * PaintAll and inspect the text commands that Texts picks out. Expected rectangles follow from the
 * fixed-width measurer, so they can be worked out from character and line counts. The font
 * material test works on the components alone and paints nothing.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

/// <summary>The fixed-width measurer gives 0.55 × size per character and 1.2 × size per line: at size 20, 11 by 24.</summary>
public sealed class UILabelTests : UITestBase
{
    /// <summary>
    /// The width decides the wrapping, while the default height of 200 leaves room for the lines
    /// used here. The label's corner is at (100, 100), which the expected rectangles build on.
    /// </summary>
    private static Label MakeLabel(Component parent, string text, float width, float height = 200f)
    {
        var label = Box("label", parent, new Vector2(100, 100), new Vector2(width, height)).EngineObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = text;
        return label;
    }

    private static List<UiDrawCommand> Texts(UiDrawList list) => list.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();

    [Fact]
    public void Words_wrap_to_the_width_and_spaces_at_the_break_are_dropped()
    {
        var canvas = MakeCanvas();
        // "the quick" takes 9 characters and adding " brown" would make 15, so the break falls at
        // that space.
        MakeLabel(canvas, "the quick brown fox", 110f); // 10 characters per line
        var texts = Texts(PaintAll());
        Assert.Equal(["the quick", "brown fox"], texts.Select(t => t.Text));
        // Nine characters give 9 * 11 = 99, so the dropped space is not counted in the width; the
        // next line starts 24 lower.
        AssertRect(new Rect(100, 100, 99, 24), texts[0].Area);
        AssertRect(new Rect(100, 124, 99, 24), texts[1].Area);
        Assert.All(texts, t => Assert.Equal(20f, t.FontSize));
    }

    [Fact]
    public void A_word_longer_than_the_width_breaks_between_characters()
    {
        var canvas = MakeCanvas();
        // The long word doesn't continue after "ab" but starts on a new line, where its 16 letters
        // split into 5, 5, 5 and 1.
        MakeLabel(canvas, "ab abcdefghijklmnop", 55f); // 5 characters per line
        Assert.Equal(["ab", "abcde", "fghij", "klmno", "p"], Texts(PaintAll()).Select(t => t.Text));
    }

    [Fact]
    public void Preferred_sizes_follow_the_longest_line_and_the_wrapped_height()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "aaaa bb\ncccccc", 55f);
        // Preferred width ignores the label's own width of 55 and breaks only at the newline: 7 *
        // 11 = 77.
        Assert.Equal(77f, label.PreferredWidth, 3); // "aaaa bb" unwrapped
        // Preferred height does use the width of 55: four lines * 24 = 96.
        Assert.Equal(96f, label.PreferredHeight, 3); // "aaaa", "bb", "ccccc", "c"
    }

    /// <summary>
    /// The text is 66 by 24 in a rect of 132 by 100. Centred, it starts at 100 + (132 - 66) / 2 =
    /// 133 and 100 + (100 - 24) / 2 = 138; at the lower right, at 166 and 176.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.UpperLeft, 100f, 100f)]
    [InlineData(UiAlignment.MiddleCenter, 133f, 138f)]
    [InlineData(UiAlignment.LowerRight, 166f, 176f)]
    public void Alignment_places_each_line_in_the_rect(UiAlignment alignment, float x, float y)
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "abcdef", 132f, 100f);
        label.Alignment = alignment;
        var text = Assert.Single(Texts(PaintAll()));
        AssertRect(new Rect(x, y, 66f, 24f), text.Area);
    }

    [Fact]
    public void Styled_runs_paint_in_their_own_colour_size_and_weight_with_sprites_inline()
    {
        var canvas = MakeCanvas();
        // The sprite tag finds its sprite by name in this static collection, so it is added before
        // painting and removed at the end to keep it out of other tests.
        UiSystem.DefaultSprites.Add(new Sprite("star", region: new Rect(0, 0, 32, 32)));
        // The colour and size tags are left open and apply to the end of the text. The style
        // changes and the sprite split it into four commands: "3", a space, the star and "ok".
        var label = MakeLabel(canvas, "<b>3</b> <sprite name=\"star\"><color=#00ff00><size=40>ok", 400f);
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        var list = PaintAll();
        var cmds = list.Commands;
        Assert.Equal(4, cmds.Count);
        Assert.True(cmds[0].Bold);
        Assert.Equal("3", cmds[0].Text);
        Assert.Equal(" ", cmds[1].Text);
        Assert.Equal(UiDrawKind.Quad, cmds[2].Kind);
        Assert.Equal("star", cmds[2].Sprite!.Name);
        // The label's alpha reaches the sprite, and below also the run whose tag sets a colour
        // without alpha.
        Assert.Equal(0.5f, cmds[2].Color.A);
        // the sprite is one font size square and sits after "3 " on the line
        AssertRect(new Rect(122, 100 + (48 - 20) / 2f, 20, 20), cmds[2].Area);
        Assert.Equal(("ok", 40f), (cmds[3].Text, cmds[3].FontSize));
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), cmds[3].Color);
        // runs of different sizes share a bottom line
        Assert.Equal(cmds[0].Area.YMax, cmds[3].Area.YMax, 3);
        UiSystem.DefaultSprites.Remove("star");
    }

    [Fact]
    public void Canvas_scale_scales_font_size_and_positions()
    {
        var canvas = MakeCanvas();
        // Position, font size and text extent all double: 100 becomes 200, and two characters
        // measure 2 * 22 = 44 by 48.
        canvas.ConstantScaleFactor = 2f;
        MakeLabel(canvas, "hi", 200f);
        var text = Assert.Single(Texts(PaintAll()));
        Assert.Equal(40f, text.FontSize);
        AssertRect(new Rect(200, 200, 44, 48), text.Area);
    }

    [Fact]
    public void A_new_text_is_laid_out_again_and_an_unchanged_one_reuses_its_layout()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "one", 400f);
        var counting = new CountingMeasurer();
        // Put in place before the first paint, so that the first layout is counted.
        UiSystem.TextMeasurer = counting;
        PaintAll();
        int first = counting.Calls;
        // Nothing changed since the last paint, so the measurer must not be called again.
        PaintAll();
        Assert.Equal(first, counting.Calls);
        label.Text = "two words";
        Assert.Equal(["two words"], Texts(PaintAll()).Select(t => t.Text));
    }

    [Fact]
    public void The_own_font_material_is_copied_once_and_a_copy_of_the_label_gets_its_own()
    {
        var template = EngineObject.CreateTemplate("Caption");
        var label = template.AddComponent<Label>();

        // The first read makes the label's own copy; later reads return that same object, so the
        // colour set on it stays.
        var own = label.FontMaterial;
        own.Color = Color.Green;
        Assert.Same(own, label.FontMaterial);
        Assert.True(label.HasFontMaterialInstance);
        Assert.Equal("Font (Instance)", own.Name);

        var copy = EngineObject.Instantiate(template).GetComponent<Label>()!;
        // Colouring the copy's material must leave the source label green, which shows that the
        // two don't share an instance.
        copy.FontMaterial.Color = Color.Red;
        Assert.Equal(Color.Green, label.FontMaterial.Color);
        Assert.NotSame(label.FontSharedMaterial, copy.FontSharedMaterial);

        // a new shared material drops the own copy
        var shared = new Material("Outline");
        label.FontSharedMaterial = shared;
        Assert.False(label.HasFontMaterialInstance);
        // Reading FontMaterial again makes a new own copy instead of handing out the shared
        // material, so edits don't reach other users of it.
        Assert.NotSame(shared, label.FontMaterial);
    }

    /// <summary>
    /// Counts calls and passes them on to the fixed-width measurer, so layouts come out as in the
    /// other tests.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            Calls++;
            return FixedWidthTextMeasurer.Instance.Measure(text, fontSize, bold);
        }
    }
}
