/*
 * Plays through the game's screens by clicks and keys and measures what is drawn at each stop. The
 * first test repeats the walk at eight window sizes, passing each screen to LayoutAudit and
 * gathering complaints in one list that is asserted on at the end. The second looks at the buttons
 * of a focused card in the deck screen. The order of steps matters, because each screen is reached
 * from the one before.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.Screens;

/// <summary>Every screen stays whole, nothing off the window and no text on another, from small to large windows in both orientations.</summary>
public sealed class ScreenLayoutTests : AuthoredScenesTestBase
{
    /// <summary>
    /// Collected over the entire walk, so a single run reports the faults of every screen it
    /// reached instead of stopping at the first.
    /// </summary>
    private readonly List<string> problems = [];

    /// <summary>
    /// Ticks once before measuring, so that changes made just before the call have had a frame to
    /// reach the layout.
    /// </summary>
    private void Audit(string screen)
    {
        Runtime.Tick(Frame);
        problems.AddRange(LayoutAudit.Problems(UiSystem.ScreenSize).Select(p => screen + ": " + p));
    }

    [Theory]
    [InlineData(480, 320)]
    [InlineData(320, 480)]
    [InlineData(1280, 500)]
    [InlineData(800, 600)]
    [InlineData(600, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1440, 2560)]
    public void Every_screen_keeps_whole(int width, int height)
    {
        // Stored before the boot, so the session starts with this progress and the level chosen
        // below can be opened.
        EnginePrefs.SetString("playerData", """{"LevelIndex":2,"IsPvpUnlocked":true}""");
        BootToMainMenu();
        // Resized after the boot, which ran at 1280 by 720, so the main menu also has to adapt
        // while it is already open.
        UiSystem.ScreenSize = new Vector2(width, height);
        var menu = (MainMenuScreen)GameState.CurrentState!;
        Audit("main menu");

        Click(menu.SettingsButton!);
        Audit("settings");
        Press(KeyCode.Escape);

        Click(menu.CampaignButton!);
        var selection = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        // Waits until the map has stopped scrolling, or has no scroll animation at all, because a
        // click aims at where a button is at that moment.
        RunUntil(() => selection.ScrollAnimation is not { IsActive: true }, 200);
        Audit("level map");

        // Single also fails the test if no button, or more than one, stands for this level.
        var level = selection.MapButtonHolder!.Children.Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).Single(b => b.LevelIndex == 1);
        Click(level.MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);
        Audit("deck building");
        var tile = deck.AllCards[0];
        Click(tile.SelectButton!);
        // The info button becomes usable some time after the click; RunUntil fails the test if 30
        // frames, one second, are not enough.
        RunUntil(() => tile.InfoButton!.IsActiveAndEnabled, 30);
        Audit("deck building, a card focused");
        Click(tile.InfoButton!);
        Audit("card details");
        Press(KeyCode.Escape);
        Press(KeyCode.S);
        Audit("deck building, deck full");
        // The deck is full by now, so picking a card outside it has to be refused, and that
        // refusal should raise the notice checked next.
        deck.OnSelectCard(deck.AllCards.First(t => !deck.SelectedCards.Contains(t.CardConfig!)));
        NoticeLeavesTheNamesClear(deck);

        Click(deck.ConfirmDeck!);
        RunUntil(() => BattleState.Instance is { IsAlive: true, StartButton: not null }, 60);
        Audit("mission briefing");
        Click(BattleState.Instance!.StartButton!);
        // Up to 3000 frames, 100 s of game time, are allowed for the battle to start.
        RunUntil(() => BattleState.Instance!.IsBattleRunning, 3000);
        // the interface slides in as the fight begins
        for (int i = 0; i < 60; i++) Runtime.Tick(Frame);
        Audit("battle");
        var battle = BattleState.Instance!;
        // The hand is taken as one block from its leftmost to its rightmost edge, and its middle
        // may be at most one pixel from the window's. In a window 800 wide, a hand from 250 to 550
        // is centred at 400.
        var cards = battle.UnitsUi!.Cards.Select(c => RectTransform.Of(c.EngineObject).GetScreenRect()).ToList();
        float left = cards.Min(r => r.X), right = cards.Max(r => r.X + r.Width);
        if (MathF.Abs((left + right) / 2f - width / 2f) > 1f) problems.Add($"battle: the hand of cards is off centre: {left:0} to {right:0}");
        Press(KeyCode.Escape);
        Assert.True(battle.PauseMenu!.IsOpen);
        Audit("pause menu");
        battle.PauseMenu.Close();

        // the result stands alone: the speed buttons leave with the rest of the battle's interface
        battle.OnEndGame(Team.TeamA);
        // One second for the result to settle before the speed buttons and the layout are checked.
        for (int i = 0; i < 30; i++) Runtime.Tick(Frame);
        if (battle.PlaybackControl!.EngineObject.ActiveInHierarchy) problems.Add("game over: the speed buttons still show");
        Audit("game over");

        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }

    // the full-deck notice goes over the deck row's pictures; a name half under it reads as a broken word
    private void NoticeLeavesTheNamesClear(DeckBuildingScreen deck)
    {
        var notice = deck.Transform.Find("Content/Deck/FullNotice")!.EngineObject;
        Runtime.Tick(Frame);
        // A notice that never appeared is recorded as a problem of its own, and its rectangle is
        // not compared.
        if (!notice.ActiveInHierarchy)
        {
            problems.Add("deck building: a refused card shows no notice");
            return;
        }

        var over = RectTransform.Of(notice).GetScreenRect();
        foreach (var tile in deck.AllCards.Where(t => deck.SelectedCards.Contains(t.CardConfig!)))
        {
            var name = tile.UnitName!.RectTransform.GetScreenRect();
            // The shared span is the smaller right edge minus the larger left edge. A notice from
            // 100 to 300 and a name from 250 to 350 share 300 - 250 = 50; a negative result means
            // they are apart. Both directions must exceed one pixel to count.
            float width = MathF.Min(over.X + over.Width, name.X + name.Width) - MathF.Max(over.X, name.X);
            float height = MathF.Min(over.Y + over.Height, name.Y + name.Height) - MathF.Max(over.Y, name.Y);
            if (width > 1f && height > 1f) problems.Add($"deck building: the full-deck notice covers the name of {tile.CardConfig!.Id}");
        }
    }

    [Fact]
    public void A_focused_card_keeps_its_buttons_on_itself_over_neither_its_neighbours_nor_the_hint()
    {
        EnginePrefs.SetString("playerData", """{"LevelIndex":2}""");
        BootToMainMenu();
        Click(((MainMenuScreen)GameState.CurrentState!).CampaignButton!);
        var selection = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        RunUntil(() => selection.ScrollAnimation is not { IsActive: true }, 200);
        Click(selection.MapButtonHolder!.Children.Select(c => c.EngineObject.GetComponent<MapSelectionButton>()!).Single(b => b.LevelIndex == 1).MapButton!);
        var deck = Assert.IsType<DeckBuildingScreen>(GameState.CurrentState);

        // one card of the deck row, one of the collection
        foreach (var tile in new[] { deck.AllCards.First(t => deck.SelectedCards.Contains(t.CardConfig!)), deck.AllCards.First(t => !deck.SelectedCards.Contains(t.CardConfig!)) })
        {
            Click(tile.SelectButton!);
            RunUntil(() => tile.InfoButton!.IsActiveAndEnabled, 30);
            // The button can be active before the card has finished moving, so another second
            // passes before positions are read.
            for (int i = 0; i < 30; i++) Runtime.Tick(Frame);
            var face = tile.ContentHolder!.GetScreenRect();
            // Which of the three buttons show may differ between a card in the deck and one
            // outside it, so only the enabled ones are measured.
            foreach (var button in new[] { tile.InfoButton!, tile.UseButton!, tile.RemoveButton! }.Where(b => b.IsActiveAndEnabled))
            {
                var rect = RectTransform.Of(button.EngineObject).GetScreenRect();
                // Neighbours and hint are not measured themselves: a button wholly within its own
                // card's face, with no tolerance, is taken as clear of them.
                Assert.True(rect.X >= face.X && rect.Y >= face.Y && rect.X + rect.Width <= face.X + face.Width && rect.Y + rect.Height <= face.Y + face.Height,
                    $"{button.EngineObject.Name} of {tile.CardConfig!.Id} at {rect} leaves its card at {face}");
            }

            // Clicks the same card again and lets it settle before the loop moves on to the other
            // tile.
            Click(tile.SelectButton!);
            for (int i = 0; i < 30; i++) Runtime.Tick(Frame);
        }
    }
}
