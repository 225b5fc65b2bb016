using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's phases and clock: set up, intro, running (paused at times), times up, over, gone.
/// Plain state without scenes; the controller drives it and the presenter hears its changes.
/// </summary>
public sealed class BattleFlow
{
    private float battleTimer;
    private bool isRunning;
    private bool gameOver;

    /// <summary>The controller woke; the battle's systems are being set up.</summary>
    public event Action? SettingUp;

    /// <summary>Set-up is done; the battle waits for its start.</summary>
    public event Action? SetUpFinished;

    /// <summary>The battle was started: the intro plays before it begins.</summary>
    public event Action? IntroStarted;

    /// <summary>The battle began: the clock is at 0 and the battle systems run.</summary>
    public event Action? Began;

    /// <summary>The clock passed the time-out; the battle systems stopped.</summary>
    public event Action? TimedOut;

    /// <summary>The battle ended with a winner (true when the player won); a forfeit is not announced.</summary>
    public event Action<bool>? Ended;

    /// <summary>The battle went with its scene.</summary>
    public event Action? Closed;

    public float BattleTimer => battleTimer;

    public int BattleTimeInSeconds => (int)MathF.Floor(battleTimer);

    /// <summary>The per-frame battle systems run; pausing and the tutorial clear it for a while.</summary>
    public bool IsRunning
    {
        get => isRunning;
        set => isRunning = value;
    }

    public bool IsGameOver => gameOver;

    public void SetUp() => SettingUp?.Invoke();

    public void FinishSetUp() => SetUpFinished?.Invoke();

    public void StartIntro() => IntroStarted?.Invoke();

    public void Begin()
    {
        battleTimer = 0f;
        isRunning = true;
        Began?.Invoke();
    }

    /// <summary>Adds a frame's scaled time; past a time-out the battle stops and says so.</summary>
    public void Advance(float deltaTime, GameModeConfig? mode)
    {
        battleTimer += deltaTime;
        if (mode is not { HasTimeout: true } || battleTimer <= mode.BattleTimeout) return;
        isRunning = false;
        TimedOut?.Invoke();
    }

    /// <summary>Over without a winner announced (leaving the battle early).</summary>
    public void Forfeit() => gameOver = true;

    /// <summary>Over with a result the player sees.</summary>
    public void End(bool victory)
    {
        gameOver = true;
        Ended?.Invoke(victory);
    }

    public void SetGameSpeed(PlaybackState state)
    {
        switch (state)
        {
            case PlaybackState.Paused:
                isRunning = false;
                Time.TimeScale = 0f;
                break;
            case PlaybackState.NormalSpeed:
                isRunning = true;
                Time.TimeScale = 1f;
                break;
            case PlaybackState.FasterSpeed:
                isRunning = true;
                Time.TimeScale = 2f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    /// <summary>The battle goes: a paused battle must not leave time stopped.</summary>
    public void Close()
    {
        isRunning = true;
        Time.TimeScale = 1f;
        Closed?.Invoke();
    }
}
