/*
 * Displays one campaign level and turns a click on it into an event. MapSelectionScreen.LoadMaps
 * creates each button, fills it through the Set methods and subscribes to OnClick. The setters
 * write straight to the widgets and skip those left unset. Only the lock flag is remembered, and
 * Click checks it before raising the event.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Menu;

/// <summary>One level on the level map: number, name, thumbnail, stars and whether it is open.</summary>
[ContentType("map-selection-button")]
public sealed class MapSelectionButton : Component
{
    private Action? clickHandler;
    private bool isLocked;

    /// <summary>Raised with this button when an open level is clicked.</summary>
    public event Action<MapSelectionButton>? OnClick;

    /// <summary>
    /// Not shown by the button itself; the level map reads it back on a click to know which map to
    /// load.
    /// </summary>
    public MapData MapData { get; set; }

    /// <summary>The level's place in the campaign list.</summary>
    public int LevelIndex { get; set; }

    public Label? MapNumber { get; set; }

    public Label? MapName { get; set; }

    public Image? MapImage { get; set; }

    public Image? NextLevelArrow { get; set; }

    public List<EngineObject> LockedObject { get; set; } = [];

    public EngineObject? UnlockedObject { get; set; }

    public Button? MapButton { get; set; }

    public List<Image> Stars { get; set; } = [];

    public Image? MapThumbnailFrame { get; set; }

    public Color LockedArrowColor { get; set; } = new(0.35f, 0.38f, 0.42f);

    public Color ClearStar { get; set; } = new(0.95f, 0.72f, 0.25f);

    public Color FailedStar { get; set; } = new(0.25f, 0.28f, 0.33f);

    public Color LockedMapColor { get; set; } = new(0.4f, 0.4f, 0.4f);

    public Color UnlockedMapColor { get; set; } = Color.White;

    public Color LockedThumbnailFrameColor { get; set; } = new(0.3f, 0.3f, 0.3f);

    public EngineObject? Highlight { get; set; }

    public bool IsLocked => isLocked;

    public void SetMapNumber(int chapter, int level)
    {
        // Chapter 1 and level 3 give "1-3"; the caller passes the level counted from 1.
        if (MapNumber is not null) MapNumber.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapter, level);
    }

    public void SetMapName(string text)
    {
        if (MapName is not null) MapName.Text = text;
    }

    public void SetImage(Sprite? sprite)
    {
        if (MapImage is not null) MapImage.Sprite = sprite;
    }

    public void SetStars(int count)
    {
        // With three star images and a count of 2, the first two get ClearStar and the third
        // FailedStar. A count above the number of images lights them all; zero lights none.
        for (int k = 0; k < Stars.Count; k++)
        {
            if (Stars[k] is { } star) star.Color = k < count ? ClearStar : FailedStar;
        }
    }

    public void SetLockState(bool locked)
    {
        // Stored even when no widget is set, because Click depends on it. A button that never gets
        // this call counts as open.
        isLocked = locked;
        foreach (var obj in LockedObject) obj?.SetActive(locked);
        UnlockedObject?.SetActive(!locked);
        if (MapImage is not null) MapImage.Color = locked ? LockedMapColor : UnlockedMapColor;
        if (MapThumbnailFrame is not null) MapThumbnailFrame.Color = locked ? LockedThumbnailFrameColor : Color.White;
    }

    public void SetClearLevel(bool cleared)
    {
        // Separate from the lock: the level reached but not yet won is open, yet its arrow keeps
        // the locked colour.
        if (NextLevelArrow is not null) NextLevelArrow.Color = cleared ? Color.White : LockedArrowColor;
    }

    public void SetHighlight(bool on) => Highlight?.SetActive(on);

    public void SetNextLevelArrowVisibility(bool on) => NextLevelArrow?.EngineObject.SetActive(on);

    /// <summary>A click on the level: nothing while it is locked.</summary>
    public void Click()
    {
        if (isLocked) return;
        OnClick?.Invoke(this);
    }

    protected override void OnEnable()
    {
        // LoadMaps switches each button off and on after filling it, so this runs repeatedly; the
        // matching removal in OnDisable keeps one click from counting twice.
        clickHandler ??= Click;
        MapButton?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDisable()
    {
        if (clickHandler is not null) MapButton?.OnClick.RemoveListener(clickHandler);
    }
}
