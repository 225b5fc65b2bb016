/*
 * Checks which picture a speech view shows for its speaker: the speaker's own icon first, then a
 * picture rendered from a unit, otherwise none, with the frame shown and hidden alongside. Speaker
 * wraps a look for SetContent, and ViewWithFrame supplies a view that has a frame. Rendering needs
 * Paint to be called first; the picture cache is static, so it is cleared before and after a test.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Tests.Battle;
using Ironfield.Game.Tests.UI.Cards;
using Ironfield.Game.UI.Cards;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Tests.UI.Dialogs;

/// <summary>Speakers that ship without a portrait are shown by a picture of a unit, or not at all.</summary>
public sealed class SpeakerPortraitTests : BattleTestBase
{
    /// <summary>
    /// Set by Paint, so that Dispose replaces the render backend only in tests that swapped it.
    /// </summary>
    private bool painting;

    public SpeakerPortraitTests() => UnitCardArt.ClearCache();

    /// <summary>
    /// The backend and the cache are put back before the base cleanup, because Install still needs
    /// Runtime.
    /// </summary>
    public override void Dispose()
    {
        if (painting) RenderSystem.Install(Runtime, new NullRenderBackend());
        UnitCardArt.ClearCache();
        base.Dispose();
    }

    private void Paint()
    {
        RenderSystem.Install(Runtime, new PaintingBackend());
        painting = true;
    }

    private static EngineObject RifleSquad() => ContentDatabase.Current.Get<UnitCardConfig>("card-rifle-squad").CombatUnitPrefab!;

    /// <summary>
    /// The fixture's view has no frame, so one is added here under the same root.
    /// </summary>
    private static SpeechDialogStateUiView ViewWithFrame()
    {
        var view = DialogFixture.View();
        var frame = new EngineObject("Frame");
        frame.Transform.SetParent(view.Transform, false);
        view.SubjectIconFrame = frame.AddComponent<Image>();
        return view;
    }

    private static ActorViewData Speaker(SpeechDialogActorViewConfig? look, SpeechPosition side = SpeechPosition.Left) => new("Sergeant", 1f, side, look);

    [Fact]
    public void A_speaker_without_an_icon_shows_its_unit_in_a_frame_that_follows_the_portrait()
    {
        Paint();
        var view = ViewWithFrame();
        // Unequal sides let the texture check tell width from height: 150 by 120 units must give a
        // texture of 150 by 120 pixels.
        var look = new SpeechDialogActorViewConfig { PortraitUnit = RifleSquad(), ActorSize = new Vector2(150f, 120f) };

        view.SetContent("Hello", Speaker(look, SpeechPosition.Right));

        var portrait = view.SubjectIcon!;
        var frame = view.SubjectIconFrame!;
        Assert.True(portrait.EngineObject.ActiveSelf);
        Assert.Equal((150, 120), (portrait.Sprite!.Texture!.Width, portrait.Sprite.Texture.Height));
        Assert.True(frame.EngineObject.ActiveSelf);
        Assert.Equal(look.ActorOffset, frame.RectTransform.AnchoredPosition);
        Assert.Equal(portrait.RectTransform.SizeDelta, frame.RectTransform.SizeDelta);
        // rendered once per look, not per page
        Assert.Same(portrait.Sprite, SpeechDialogStateUiView.PortraitOf(look, new Vector2(150f, 120f)));
    }

    [Fact]
    public void An_own_icon_wins_and_a_speaker_with_neither_hides_the_portrait_and_its_frame()
    {
        Paint();
        var view = ViewWithFrame();
        var own = new Sprite("own");

        view.SetContent("a", Speaker(new SpeechDialogActorViewConfig { ActorIcon = own, PortraitUnit = RifleSquad() }));
        Assert.Same(own, view.SubjectIcon!.Sprite);
        Assert.True(view.SubjectIconFrame!.EngineObject.ActiveSelf);

        // Two ways of having no picture: a look with neither icon nor unit, and no look at all.
        // The first pass starts with the own icon showing, so it proves that SetContent hides what
        // an earlier page had shown.
        foreach (var bare in new SpeechDialogActorViewConfig?[] { new(), null })
        {
            view.SetContent("b", Speaker(bare));
            Assert.False(view.SubjectIcon.EngineObject.ActiveSelf);
            Assert.False(view.SubjectIconFrame.EngineObject.ActiveSelf);
        }
    }

    [Fact]
    public void Enemy_speakers_get_their_own_picture_and_headless_portraits_are_hidden()
    {
        var look = new SpeechDialogActorViewConfig { PortraitUnit = RifleSquad() };
        var enemy = new SpeechDialogActorViewConfig { PortraitUnit = RifleSquad(), UserDarkFactionMaterial = true };
        var view = ViewWithFrame();

        // Paint has not run yet, so no picture can be rendered from the unit. The sprite stays
        // null, and both portrait and frame must be hidden rather than shown empty.
        view.SetContent("a", Speaker(look));
        Assert.Null(view.SubjectIcon!.Sprite);
        Assert.False(view.SubjectIcon.EngineObject.ActiveSelf);
        Assert.False(view.SubjectIconFrame!.EngineObject.ActiveSelf);

        Paint();
        var size = new Vector2(160f, 160f);
        var friendly = SpeechDialogStateUiView.PortraitOf(look, size);
        // Unit and size match the friendly request and only UserDarkFactionMaterial differs, so a
        // separate sprite proves that the flag counts when a cached picture is looked up.
        var hostile = SpeechDialogStateUiView.PortraitOf(enemy, size);
        Assert.NotNull(friendly);
        Assert.NotNull(hostile);
        Assert.NotSame(friendly, hostile);
    }
}
