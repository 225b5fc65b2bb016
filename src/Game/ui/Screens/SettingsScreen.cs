using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI;

/// <summary>
/// Music and effects switches and three quality options. Opening shows the saved state; every change
/// applies at once and is written to disk at once with the rest of the progress, so a program ended
/// right after the change keeps it.
/// </summary>
[ContentType("settings-screen")]
public sealed class SettingsScreen : GameState
{
    private Action<bool>? onMusic;
    private Action<bool>? onSfx;
    private Action<bool>? onHigh;
    private Action<bool>? onMedium;
    private Action<bool>? onLow;
    private (bool Music, bool Sfx, GameQualityOptions Quality) stored;

    public Toggle? MusicToggle { get; set; }

    public Toggle? SfxToggle { get; set; }

    public Toggle? HighQualityToggle { get; set; }

    public Toggle? MediumQualityToggle { get; set; }

    public Toggle? LowQualityToggle { get; set; }

    /// <summary>The way back to the menu; the menu listens to it, the back key presses it.</summary>
    public Button? BackButton { get; set; }

    public override Button? BackControl => BackButton;

    public override string GetStateName() => "SettingsState";

    protected override void OnEnable()
    {
        base.OnEnable();
        onMusic ??= on => Apply(BgmManager.OnMusicToggleChange, on);
        onSfx ??= on => Apply(BgmManager.OnSfxToggleChange, on);
        onHigh ??= _ => OnQualityToggle(GameQualityOptions.High);
        onMedium ??= _ => OnQualityToggle(GameQualityOptions.Medium);
        onLow ??= _ => OnQualityToggle(GameQualityOptions.Low);
        MusicToggle!.OnValueChanged.AddListener(onMusic);
        SfxToggle!.OnValueChanged.AddListener(onSfx);
        HighQualityToggle!.OnValueChanged.AddListener(onHigh);
        MediumQualityToggle!.OnValueChanged.AddListener(onMedium);
        LowQualityToggle!.OnValueChanged.AddListener(onLow);

        var session = PlayerSession.Instance!;
        var data = session.PersistedData;
        stored = SettingsOf(data);
        session.ChangeQuality(data.GameQuality);
        var chosen = data.GameQuality switch
        {
            GameQualityOptions.Low => LowQualityToggle,
            GameQualityOptions.Medium => MediumQualityToggle,
            _ => HighQualityToggle,
        };
        chosen.IsOn = true;

        bool musicOn = data.MusicOn;
        bool sfxOn = data.SfxOn;
        BgmManager.OnMusicToggleChange(musicOn);
        BgmManager.OnSfxToggleChange(sfxOn);
        MusicToggle.IsOn = musicOn;
        SfxToggle.IsOn = sfxOn;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (onMusic is not null) MusicToggle?.OnValueChanged.RemoveListener(onMusic);
        if (onSfx is not null) SfxToggle?.OnValueChanged.RemoveListener(onSfx);
        if (onHigh is not null) HighQualityToggle?.OnValueChanged.RemoveListener(onHigh);
        if (onMedium is not null) MediumQualityToggle?.OnValueChanged.RemoveListener(onMedium);
        if (onLow is not null) LowQualityToggle?.OnValueChanged.RemoveListener(onLow);
    }

    // the new value is not looked at: in the exclusive group the toggle going off reports first,
    // so the chosen option is applied last
    private void OnQualityToggle(GameQualityOptions quality)
    {
        if (Enabled) Apply(PlayerSession.Instance!.ChangeQuality, quality);
    }

    private void Apply<T>(Action<T> change, T value)
    {
        change(value);
        var data = PlayerSession.Instance!.PersistedData;
        var now = SettingsOf(data);
        // opening re-applies what is stored, and a quality switch reports the option going off
        // first: only a real change is written
        if (now == stored) return;
        data.Serialize();
        stored = now;
    }

    private static (bool, bool, GameQualityOptions) SettingsOf(PlayerData data) => (data.MusicOn, data.SfxOn, data.GameQuality);
}
