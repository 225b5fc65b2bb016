using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.UI.Deck;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.UI.Menu;

/// <summary>
/// The campaign's level map: one button per available level, open up to the level reached, and
/// the loading of a chosen map (shared with player versus player): decks completed, the map's
/// scene loaded and the battle added on top.
/// </summary>
[ContentType("map-selection-screen")]
public sealed class MapSelectionScreen : GameState
{
    public const string BattleSceneName = "Battle";
    public const int Chapter = 1;
    public const float ThumbnailPixelsPerUnit = 100f;

    private Action? closeHandler;
    private bool didLoadMaps;
    private int debugClicksCounter;
    private Tween? scrollInitialAnim;
    private DeckBuildingScreen? deckBuildingScreen;
    private Camera? canvasCamera;

    public CardsCatalog? CardsCatalog { get; set; }

    public MenuConfig? MenuConfig { get; set; }

    /// <summary>Templates of <see cref="MapSelectionButton"/>, for even and odd levels.</summary>
    public EngineObject? MapButtonPrefabLeft { get; set; }

    public EngineObject? MapButtonPrefabRight { get; set; }

    /// <summary>The transform the level buttons go under.</summary>
    public Transform? MapButtonHolder { get; set; }

    [SoundClipName]
    public string OnOpenSfx { get; set; } = "";

    [SoundClipName]
    public string MapSelected { get; set; } = "";

    [SoundClipName]
    public string OnCloseSfx { get; set; } = "";

    [SoundClipName]
    public string BackButton { get; set; } = "";

    /// <summary>Template of <see cref="DeckBuildingScreen"/>.</summary>
    public EngineObject? DeckBuildingScreenPrefab { get; set; }

    public ScrollRect? MapsScroll { get; set; }

    /// <summary>Shown while a map loads.</summary>
    public EngineObject? LoadingScreen { get; set; }

    /// <summary>The scene's way back; closes this screen.</summary>
    public Button? CloseButton { get; set; }

    public bool DidLoadMaps => didLoadMaps;

    public Tween? ScrollAnimation => scrollInitialAnim;

    public Camera? CanvasCamera => canvasCamera;

    /// <summary>The deck building screen opened from a level, while it is open.</summary>
    public DeckBuildingScreen? OpenDeckBuilding => deckBuildingScreen is { IsAlive: true } d ? d : null;

    public override Button? BackControl => CloseButton;

    /// <summary>Where the way back leads instead of closing, for a map opened over a battle: the screen under it is no place to return to.</summary>
    public Action? BackAction { get; set; }

    public override string GetStateName() => "MapSelectionState";

    public void BindCanvasCamera(Camera? camera) => canvasCamera = camera;

    public void PlayCloseSfx() => ScreenSounds.Play(OnCloseSfx);

    /// <summary>Closes the level map.</summary>
    public void Close()
    {
        PlayCloseSfx();
        if (BackAction is { } back)
        {
            back();
            return;
        }

        EngineObject.SetActive(false);
    }

    /// <summary>Builds the level buttons once per screen.</summary>
    public void LoadMaps()
    {
        if (didLoadMaps) return;
        didLoadMaps = true;
        var config = MenuConfig ?? throw new InvalidOperationException("MapSelectionScreen needs its MenuConfig.");
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("The level map needs the player session.");
        var progress = session.PersistedData;
        var maps = config.Maps;
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i].Config;
            if (!map.IsAvailable) continue;
            var prefab = (i % 2 == 0 ? MapButtonPrefabLeft : MapButtonPrefabRight)
                ?? throw new InvalidOperationException("MapSelectionScreen needs both level button templates.");
            var button = EngineObject.Instantiate(prefab, MapButtonHolder).GetComponent<MapSelectionButton>()
                ?? throw new InvalidOperationException("A level button template has no MapSelectionButton.");
            // the first level sits at the bottom of the map, the newest at the top
            button.Transform.SetAsFirstSibling();
            var record = progress.GetMapData(map.MapName);
            button.LevelIndex = i;
            button.SetMapNumber(Chapter, i + 1);
            button.SetNextLevelArrowVisibility(i != maps.Count - 1);
            button.SetHighlight(i == progress.LevelIndex);
            button.SetLockState(i > progress.LevelIndex);
            button.SetMapName(map.MapName);
            button.SetStars(record.Stars);
            button.SetClearLevel(record.Stars > 0);
            button.SetImage(MapThumbnails.For(map).ToSprite(ThumbnailPixelsPerUnit));
            button.MapData = map;
            button.OnClick += OnMapClicked;
            button.EngineObject.SetActive(false);
            button.EngineObject.SetActive(true);
        }

        // one pass lays out all the buttons
        if (MapsScroll?.Content is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    public void PlayInitialAnimation() => JumpTo(PlayerSession.Instance?.PersistedData.LevelIndex ?? 0);

    /// <summary>Scrolls the map so that level <paramref name="levelIndex"/> comes into view.</summary>
    public void JumpTo(int levelIndex)
    {
        var scroll = MapsScroll;
        if (scroll?.Content is not { } content) return;
        int n = MenuConfig?.Maps.Count ?? 0;
        float h = MathF.Abs(content.Rect.Height);
        float v = scroll.Viewport is { } viewport ? viewport.Rect.Height : 0f;
        // one map (or none) has nothing to scroll between
        float raw = n > 1 ? h / (n - 1) * Math.Clamp(levelIndex, 0, n) : 0f;
        float target = raw < v || h <= 0f ? 0f : raw / h;
        scroll.VerticalNormalizedPosition = target > 0.6f ? 0f : 1f;
        AutoScrollTo(target);
    }

    public void AutoScrollTo(float position)
    {
        var scroll = MapsScroll;
        if (scroll is null) return;
        scrollInitialAnim?.Kill();
        float target = Math.Clamp(position, 0f, 1f);
        float current = scroll.VerticalNormalizedPosition;
        float duration = MathF.Min(MathF.Abs(current - target), 1f) * 2f + 1f;
        var tween = Tweens.To(() => scroll.VerticalNormalizedPosition, p => scroll.VerticalNormalizedPosition = p, target, duration);
        tween.EaseType = EaseType.InOutQuad;
        tween.Target = scroll;
        scrollInitialAnim = tween;
    }

    /// <summary>Completes the decks and loads the map's scene with the battle on top.</summary>
    public void LoadMap(MapData map)
    {
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("Loading a map needs the player session.");
        LoadingScreen?.SetActive(true);
        session.AIDeck = map.AiDeck ?? RandomDeck(map.DeckSize);
        if (!map.AllowDeckBuilding && map.PlayerDeck is not null) session.PlayerDeck = map.PlayerDeck;
        if (map.MandatoryCards.Count > 0)
        {
            session.PlayerDeck = session.PlayerDeck?.IncludeCards(map.MandatoryCards);
            session.AIDeck = session.AIDeck.IncludeCards(map.MandatoryCards);
        }

        ScreenSounds.Play(MapSelected);
        session.CurrentMap = map;
        var scenes = EngineRuntime.Current.Scenes;
        scenes.LoadScene(map.MapSceneName);
        scenes.LoadScene(BattleSceneName, LoadSceneMode.Additive);
    }

    /// <summary>The deck size a map asks for: its fixed deck's size when it has one.</summary>
    public static int DeckSizeOf(in MapData map) => map.PlayerDeck is { } deck ? deck.Cards.Count : map.DeckSize;

    /// <summary>The cards deck building offers for a map: its own pool, or the whole catalogue when that is empty.</summary>
    public static List<UnitCardConfig> CardPoolOf(in MapData map, CardsCatalog catalog) =>
        map.AvailableCards.Count > 0 ? [.. map.AvailableCards] : [.. catalog.Cards];

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenSounds.Play(OnOpenSfx);
        closeHandler ??= Close;
        CloseButton?.OnClick.AddListener(closeHandler);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (closeHandler is not null) CloseButton?.OnClick.RemoveListener(closeHandler);
    }

    protected override void OnDestroy()
    {
        if (scrollInitialAnim is { IsActive: true }) scrollInitialAnim.Kill();
    }

    private CardsDeck RandomDeck(int size) =>
        (CardsCatalog ?? throw new InvalidOperationException("MapSelectionScreen needs its CardsCatalog.")).CreateRandomDeck(size);

    private void OnMapClicked(MapSelectionButton button)
    {
        debugClicksCounter++;
        if (scrollInitialAnim is { IsActive: true }) return;
        var session = PlayerSession.Instance!;
        var map = button.MapData;
        session.CurrentMapIndex = button.LevelIndex;
        session.CurrentMap = map;
        if (!map.AllowDeckBuilding && map.PlayerDeck is not null)
        {
            LoadMap(map);
            session.BattleTracker.SendCampaignBattleStartEvent(isRetry: false);
            return;
        }

        ScreenSounds.Play(MapSelected);
        var catalog = CardsCatalog ?? throw new InvalidOperationException("MapSelectionScreen needs its CardsCatalog.");
        var prefab = DeckBuildingScreenPrefab ?? throw new InvalidOperationException("MapSelectionScreen needs its deck building template.");
        var deck = EngineObject.Instantiate(prefab, Transform.Parent).GetComponent<DeckBuildingScreen>()
            ?? throw new InvalidOperationException("The deck building template has no DeckBuildingScreen.");
        deckBuildingScreen = deck;
        deck.BindUiCamera(canvasCamera);
        deck.Init(DeckSizeOf(map), catalog, CardPoolOf(map, catalog));
        deck.DeckSelected += cards =>
        {
            session.PlayerDeck = CardsDeck.CreateDeck(cards);
            LoadMap(map);
        };
        deck.Cancelled += () =>
        {
            ScreenSounds.Play(BackButton);
            EngineObject.Destroy(deck.EngineObject);
            deckBuildingScreen = null;
            EngineObject.SetActive(true);
        };
        EngineObject.SetActive(false);
    }
}
