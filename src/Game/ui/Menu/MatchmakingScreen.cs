using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.UI.Menu;

/// <summary>
/// The opponent search of player versus player. There is no network opponent: the search waits a
/// random number of whole seconds, then reports a match; it times out after its countdown.
/// </summary>
[ContentType("matchmaking-screen")]
public sealed class MatchmakingScreen : GameState
{
    public const int MinimumWaitSeconds = 3;

    private Action? cancelHandler;
    private float countdownTimer;
    private float waitTime;
    private MatchmakingState state;
    private MapData currentMap;

    public event Action? Failed;

    public event Action<MapData>? Success;

    public Button? CancelButton { get; set; }

    public Image? MapImage { get; set; }

    public Label? MatchmakingStateLabel { get; set; }

    public Label? TimerLabel { get; set; }

    public Label? MapNameLabel { get; set; }

    /// <summary>The time-out in seconds.</summary>
    public int SecondsCountdown { get; set; } = 10;

    /// <summary>Shown while searching.</summary>
    public EngineObject? LoadingAnim { get; set; }

    public MatchmakingState State => state;

    public float WaitTime => waitTime;

    public override Button? BackControl => CancelButton;

    public override string GetStateName() => "MatchmakingState";

    /// <summary>Starts a new search for <paramref name="map"/>.</summary>
    public void SetContent(MapData map)
    {
        currentMap = map;
        countdownTimer = 0f;
        state = MatchmakingState.Searching;
        // at least 3 s; below a countdown of 4 the time-out comes first
        waitTime = Ironfield.Engine.Random.Range(MinimumWaitSeconds, Math.Max(MinimumWaitSeconds + 1, SecondsCountdown - 1));
        if (TimerLabel is not null)
        {
            TimerLabel.Text = SecondsLeftText();
            TimerLabel.EngineObject.SetActive(true);
        }

        if (MapImage is not null) MapImage.Sprite = MapThumbnails.For(map).ToSprite(MapSelectionScreen.ThumbnailPixelsPerUnit);
        if (MapNameLabel is not null) MapNameLabel.Text = "MAP: " + map.MapName;
        if (MatchmakingStateLabel is not null) MatchmakingStateLabel.Text = "Searching for opponent";
    }

    public void OnClickCancel() => Failed?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        cancelHandler ??= OnClickCancel;
        CancelButton?.OnClick.AddListener(cancelHandler);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (cancelHandler is not null) CancelButton?.OnClick.RemoveListener(cancelHandler);
    }

    protected override void Update()
    {
        if (state != MatchmakingState.Searching)
        {
            LoadingAnim?.SetActive(false);
            TimerLabel?.EngineObject.SetActive(false);
            return;
        }

        LoadingAnim?.SetActive(true);
        if (TimerLabel is not null) TimerLabel.Text = SecondsLeftText();

        if (countdownTimer > waitTime)
        {
            Success?.Invoke(currentMap);
            if (MatchmakingStateLabel is not null) MatchmakingStateLabel.Text = "MATCH FOUND!";
            state = MatchmakingState.Succeeded;
        }

        // also in the frame of a match: one long frame can pass both
        countdownTimer += Time.DeltaTime;
        if (countdownTimer >= SecondsCountdown)
        {
            Failed?.Invoke();
            if (MatchmakingStateLabel is not null) MatchmakingStateLabel.Text = "TIMEOUT!";
            state = MatchmakingState.Failed;
        }
    }

    private string SecondsLeftText() =>
        string.Format(CultureInfo.InvariantCulture, "{0}s", (int)MathF.Ceiling(SecondsCountdown - countdownTimer));
}
