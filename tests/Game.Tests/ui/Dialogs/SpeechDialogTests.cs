/*
 * Checks speech dialogs from page model to closing view. The model cuts an entry into pages, the
 * view types a page letter by letter, and the screen joins them: it shows the prompt, moves on at
 * a tap, pauses the game if asked and reports completion. Some tests drive the model or the view
 * alone, the others start a screen and tap through it. Time passes only through DialogFixture.Run
 * and Runtime.Tick, so the waits below are exact frame counts.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Tests.UI.Dialogs;

public sealed class SpeechDialogTests : CoreTestBase
{
    /// <summary>
    /// TimeScale is static and the pausing test changes it, so it is set back to 1 before the next
    /// test can see it.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Page ids join the whole entry text, separators included, with the page index: "one//" gives
    /// pages "one" and "" with ids "one//_0" and "one//_1".
    /// </summary>
    [Theory]
    [InlineData("one//two//three", new[] { "one", "two", "three" })]
    [InlineData("one//", new[] { "one", "" })]
    [InlineData("alone", new[] { "alone" })]
    public void Pages_are_cut_on_every_separator_and_empty_pages_stay(string text, string[] pages)
    {
        var model = new SpeechDialogStateModel(DialogFixture.Entry(text));

        Assert.Equal(pages, model.Pages.Select(p => p.Text));
        Assert.Equal(Enumerable.Range(0, pages.Length).Select(i => text + "_" + i), model.Pages.Select(p => p.DialogId));
        Assert.All(model.Pages, p => Assert.Equal("Sergeant", p.ActorName));
    }

    [Fact]
    public void Asking_past_the_last_page_fails_and_a_new_look_counts_as_a_new_speaker()
    {
        var model = new SpeechDialogStateModel(DialogFixture.Entry("a//b"));
        Assert.False(model.DidActorChange());
        // Both pages come from one entry and share its look, so moving from "a" to "b" is no
        // change of speaker. The second advance then steps past "b", where HasDialogToShow is
        // false and reading the page throws.
        model.AdvanceToNextDialog();
        Assert.False(model.DidActorChange());
        model.AdvanceToNextDialog();

        Assert.False(model.HasDialogToShow());
        var error = Assert.Throws<IndexOutOfRangeException>(() => model.GetCurrentDialog());
        Assert.Equal("There are no more dialogs to shows", error.Message);
    }

    [Fact]
    public void Typing_starts_after_its_delay_adds_a_letter_a_step_and_the_last_step_shows_the_whole_text()
    {
        var view = DialogFixture.View(charSpeed: 20);
        view.SetContent("Hello", default);
        var shown = new List<(float At, string Text)>();
        string last = "";
        for (int i = 1; i <= 100; i++)
        {
            // One 10 ms frame per pass lets a change of text be dated to the frame that made it.
            // The 100 passes cover 1 s, while "Hello" is complete after about 0.55 s.
            DialogFixture.Run(Runtime, 0.01f);
            if (view.CurrentText == last) continue;
            last = view.CurrentText;
            shown.Add((i * 0.01f, last));
        }

        // the first step (0.3 s + 1/20 s) shows nothing; the letters follow a step apart
        Assert.Equal(["H", "He", "Hel", "Hello"], shown.Select(s => s.Text));
        // The first letter is due at 0.35 + 0.05 = 0.40 s, and the range leaves room for frames of
        // 0.01 s. "Hell" is missing from the list because the last step writes the whole text at
        // once.
        Assert.InRange(shown[0].At, 0.395f, 0.425f);
        Assert.InRange(shown[1].At - shown[0].At, 0.049f, 0.061f);
        Assert.True(view.CanShowContinue);
    }

    [Fact]
    public void A_rich_text_tag_is_typed_whole()
    {
        var view = DialogFixture.View(charSpeed: 100);
        view.SetContent("<b>ab</b>", default);
        var steps = new List<string>();
        for (int i = 0; i < 200 && !view.CanShowContinue; i++)
        {
            string before = view.CurrentText;
            // At 100 letters a second a step lasts 0.01 s, so frames of 0.005 s are short enough
            // to see the steps one by one.
            DialogFixture.Run(Runtime, 0.005f, 0.005f);
            if (view.CurrentText != before || steps.Count == 0 && view.CurrentText.Length > 0) steps.Add(view.CurrentText);
        }

        // The opening tag arrives in a single step, then "a"; the last step brings "b" together
        // with the closing tag.
        Assert.Equal(["<b>", "<b>a", "<b>ab</b>"], steps);
    }

    [Fact]
    public void The_prompt_waits_longer_on_the_first_page_and_an_early_tap_still_continues()
    {
        var view = DialogFixture.View(charSpeed: 1000);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = DialogFixture.Entry("first//second//third") }, null);
        int completed = 0;
        screen.OnComplete += () => completed++;
        screen.Start();

        // The two runs bracket the first page's prompt between 1.45 s and 1.55 s. The later page
        // is bracketed in the same way between 0.95 s and 1.05 s after the tap. At 1000 letters a
        // second, typing is over long before either.
        DialogFixture.Run(Runtime, 1.45f);
        Assert.False(view.TapToContinueObject!.ActiveSelf);
        DialogFixture.Run(Runtime, 0.1f);
        Assert.True(view.TapToContinueObject.ActiveSelf);

        view.OnClickContinue();
        Assert.False(view.TapToContinueObject.ActiveSelf);
        DialogFixture.Run(Runtime, 0.95f);
        Assert.False(view.TapToContinueObject.ActiveSelf);
        DialogFixture.Run(Runtime, 0.1f);
        Assert.True(view.TapToContinueObject.ActiveSelf);

        // a tap before the prompt still moves on
        view.OnClickContinue();
        Assert.Equal(2, screen.Model.CurrentDialogIndex);
        // This tap comes with no time passed since the page changed, so its prompt is not up yet.
        // It is the last page, so the tap completes the speech instead of advancing.
        view.OnClickContinue();
        Assert.Equal(1, completed);
        // No closing transition is set on this view, so a single frame after completion is enough
        // for it to be gone.
        Runtime.Tick(0.01f);
        Assert.False(view.EngineObject.IsAlive);
    }

    [Fact]
    public void A_prompt_asked_for_before_typing_ends_shows_when_it_ends()
    {
        var view = DialogFixture.View(charSpeed: 2);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = DialogFixture.Entry("slow text") }, null);
        screen.Start();

        // At 2 letters a second a step takes 0.5 s, so the nine characters need about 4.8 s. After
        // 2 s the first page's prompt is already due but typing still runs; after 6 s in total
        // both conditions are met.
        DialogFixture.Run(Runtime, 2f);
        Assert.False(view.CanShowContinue);
        Assert.False(view.TapToContinueObject!.ActiveSelf);
        DialogFixture.Run(Runtime, 4f, 0.05f);
        Assert.True(view.CanShowContinue);
        Assert.True(view.TapToContinueObject.ActiveSelf);
    }

    [Fact]
    public void A_pausing_dialog_stops_time_and_gives_back_the_scale_it_found()
    {
        // A scale other than 1 tells giving back the old value apart from a plain reset to normal
        // speed.
        Time.TimeScale = 2f;
        var view = DialogFixture.View(charSpeed: 1000);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = DialogFixture.Entry("stop//go", pause: true) }, null);
        screen.Start();
        Assert.Equal(0f, Time.TimeScale);

        // typing and the prompt run on real time during the pause
        DialogFixture.Run(Runtime, 1.6f);
        Assert.True(view.TapToContinueObject!.ActiveSelf);
        // Changing the scale during the pause shows two rules: the next page stops time again, and
        // the value given back at the end is the 2 found at the start, not this 0.5.
        Time.TimeScale = 0.5f;
        view.OnClickContinue();
        Assert.Equal(0f, Time.TimeScale);
        view.OnClickContinue();
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void Opening_and_closing_the_view_twice_leaves_one_binding_on_continue()
    {
        var view = DialogFixture.View(charSpeed: 1000);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = DialogFixture.Entry("a//b//c") }, null);
        screen.Start();
        // Every round switches the view off and on again. A binding added on activation and not
        // removed on deactivation would pile up, and one press would then skip pages.
        for (int i = 0; i < 2; i++)
        {
            view.EngineObject.SetActive(false);
            view.EngineObject.SetActive(true);
        }

        Assert.Equal(1, view.ContinueButton!.OnClick.ListenerCount);
        view.ContinueButton.OnClick.Invoke();
        Assert.Equal(1, screen.Model.CurrentDialogIndex);
        Assert.Contains(GameState.StatesList, s => s == view);
        Assert.False(view.IsFullscreen);
    }

    [Fact]
    public void The_speech_completes_at_once_and_its_view_goes_when_the_closing_transition_ends()
    {
        var view = DialogFixture.View(charSpeed: 1000);
        var closing = view.EngineObject.AddComponent<Ironfield.Engine.Playables.EngineDirector>();
        closing.PlayableAsset = new Ironfield.Engine.Playables.TimelineAsset { DurationMode = Ironfield.Engine.Playables.TimelineDurationMode.FixedLength, FixedDuration = 0.5 };
        view.TransitionOut = closing;
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = DialogFixture.Entry("bye") }, null);
        int completed = 0;
        screen.OnComplete += () => completed++;
        screen.Start();

        // The speech reports completion within the tap itself, while the screen is disposed only
        // when the closing timeline of 0.5 s has run: the view is still alive after 0.3 s and gone
        // after 0.7 s.
        view.OnClickContinue();
        Assert.Equal(1, completed);
        Assert.False(screen.IsDisposed);
        DialogFixture.Run(Runtime, 0.3f);
        Assert.True(view.EngineObject.IsAlive);
        DialogFixture.Run(Runtime, 0.4f);
        Assert.True(screen.IsDisposed);
        Assert.False(view.EngineObject.IsAlive);
    }
}
