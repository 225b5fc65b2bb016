/*
 * Supplies the menu tests with cards, maps and the object trees of a level button and a deck
 * screen. Names follow from the arguments, so tests can predict ids and scene names. The two
 * template methods start from a template root and hang parts on it through Obj and Child, which
 * also serve for ordinary live objects.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.UI.Menu;

/// <summary>Menu screens, templates and configurations built in code.</summary>
internal static class MenuFixture
{
    /// <summary>Cards of unit "unit-i" each, costing 1, 2, 3...</summary>
    public static List<UnitCardConfig> Cards(int count, int firstCost = 1) =>
        [.. Enumerable.Range(0, count).Select(i => Card("card-" + i, "unit-" + i, firstCost + i))];

    /// <summary>
    /// Makes a new unit template on each call, so cards don't share a prefab. Called from Cards(6),
    /// it yields "card-0" with "unit-0" at cost 1 up to "card-5" with "unit-5" at cost 6.
    /// </summary>
    public static UnitCardConfig Card(string id, string unitId, int cost, float hp = 100f)
    {
        var template = EngineObject.CreateTemplate(unitId);
        template.AddComponent<StaticCombatUnit>().Config = new BattleUnitConfig { Id = unitId, Hp = hp, Speed = 1f, AttackRange = 1f };
        return new UnitCardConfig { Id = id, ManaCost = cost, CombatUnitPrefab = template, NumberOfUnits = 1 };
    }

    /// <summary>
    /// The scene name is "Map_" plus the map name, and tests register and expect scenes by it. Card
    /// lists left out become empty, while decks left out stay null. The parameter available_ is the
    /// card list; available is the flag that decides whether the map can be played.
    /// </summary>
    public static MapConfiguration Map(string name, bool available = true, CardsDeck? playerDeck = null, bool deckBuilding = true,
        int deckSize = 3, IReadOnlyList<UnitCardConfig>? available_ = null, IReadOnlyList<UnitCardConfig>? mandatory = null, CardsDeck? aiDeck = null) =>
        new()
        {
            Id = name,
            Config = new MapData
            {
                MapName = name, MapSceneName = "Map_" + name, IsAvailable = available, DeckSize = deckSize,
                PlayerDeck = playerDeck, AllowDeckBuilding = deckBuilding, AvailableCards = available_ ?? [],
                MandatoryCards = mandatory ?? [], AiDeck = aiDeck,
            },
        };

    public static EngineObject MapButtonTemplate()
    {
        var root = EngineObject.CreateTemplate("Level");
        var button = root.AddComponent<MapSelectionButton>();
        // The clickable button sits on the root itself, next to the level component, while the
        // number, highlight, lock and stars are children.
        button.MapButton = root.AddComponent<Button>();
        button.MapNumber = Child<Label>(root, "Number");
        button.Highlight = Obj(root, "Highlight");
        button.LockedObject = [Obj(root, "Locked")];
        // Array order matters: tests compare star colours by position, with earned stars first.
        button.Stars = [Child<Image>(root, "Star0"), Child<Image>(root, "Star1"), Child<Image>(root, "Star2")];
        return root;
    }

    /// <summary>
    /// Builds a deck screen whose two holders start empty. The slot and the tile are separate
    /// templates outside this tree, referenced only through the prefab fields.
    /// </summary>
    public static EngineObject DeckTemplate()
    {
        var root = EngineObject.CreateTemplate("Deck");
        var screen = root.AddComponent<DeckBuildingScreen>();
        screen.SelectedCardsHolder = Holder(root, "Slots");
        screen.AvailableCardsHolder = Holder(root, "Cards");
        screen.ConfirmDeck = Child<Button>(root, "Confirm");
        screen.BackButton = Child<Button>(root, "Back");
        screen.ConfirmDeckDisabled = Obj(root, "ConfirmDisabled");
        screen.EmptyCardPrefab = EngineObject.CreateTemplate("Slot");
        screen.EmptyCardPrefab.AddComponent<RectTransform>();
        var tile = EngineObject.CreateTemplate("Tile");
        tile.AddComponent<RectTransform>();
        var card = tile.AddComponent<DeckBuildCard>();
        // Selecting uses a button on the tile itself; use, remove and info have child buttons of
        // their own.
        card.SelectButton = tile.AddComponent<Button>();
        card.UseButton = Child<Button>(tile, "Use");
        card.RemoveButton = Child<Button>(tile, "Remove");
        card.InfoButton = Child<Button>(tile, "Info");
        card.UnitCost = Child<Label>(tile, "Cost");
        screen.DeckBuildCardPrefab = tile;
        return root;
    }

    /// <summary>
    /// Follows the parent's kind: under a template the new object is a template too, so a prefab
    /// tree never mixes in live objects.
    /// </summary>
    public static EngineObject Obj(EngineObject parent, string name)
    {
        var obj = parent.IsTemplate ? EngineObject.CreateTemplate(name) : new EngineObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>
    /// Same rule as Obj, but returns the added component, so that the caller can assign it to a
    /// field directly.
    /// </summary>
    public static T Child<T>(EngineObject parent, string name) where T : Component, new()
    {
        var obj = parent.IsTemplate ? EngineObject.CreateTemplate(name) : new EngineObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<T>();
    }

    private static Transform Holder(EngineObject parent, string name) => Child<RectTransform>(parent, name).Transform;
}
