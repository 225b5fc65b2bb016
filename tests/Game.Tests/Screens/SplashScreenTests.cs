/*
 * Runs a splash screen frame by frame and checks when it loads the next scene, either after its
 * time has passed or on Escape. The constructor provides the music and registers an empty scene
 * named "Next", and Splash creates the screen. Tests then advance time by hand through Runtime, so
 * the frame counts are exact.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI;

namespace Ironfield.Game.Tests.Screens;

public sealed class SplashScreenTests : CoreTestBase
{
    private readonly BgmManager music;

    public SplashScreenTests()
    {
        music = SoundFixture.Manager();
        Runtime.Scenes.Register("Next", _ => { });
    }

    public override void Dispose()
    {
        // Input is static, so the key is released here rather than left held after the test.
        Input.SetKey(KeyCode.Escape, false);
        base.Dispose();
    }

    private SplashScreen Splash(float splashTime)
    {
        var holder = new EngineObject("Splash");
        // The object is activated after the time and scene name are set, so the screen starts with
        // both in place.
        holder.SetActive(false);
        var splash = holder.AddComponent<SplashScreen>();
        splash.SplashTime = splashTime;
        splash.SceneToLoad = "Next";
        holder.SetActive(true);
        return splash;
    }

    [Fact]
    public void The_splash_plays_its_music_waits_strictly_longer_than_its_time_then_leaves_the_stack()
    {
        var splash = Splash(1f);
        Assert.Same(splash, GameState.CurrentState);

        // Four quarter seconds add up to exactly 1, which is not yet longer than the splash time.
        // The fifth frame makes 1.25 and triggers the load.
        Runtime.RunFrames(4, 0.25f);
        Assert.True(music.SfxAudioSource!.IsPlaying);
        Assert.False(Runtime.Scenes.IsLoaded("Next"));

        Runtime.Tick(0.25f);
        Assert.True(Runtime.Scenes.IsLoaded("Next"));
        Assert.False(splash.IsAlive);
        Assert.Null(GameState.CurrentState);
    }

    [Fact]
    public void Escape_held_on_the_first_frame_stops_the_music_and_loads_the_next_scene_that_frame()
    {
        Splash(10f);
        Input.SetKey(KeyCode.Escape, true);

        Runtime.Tick(0.25f);

        Assert.True(Runtime.Scenes.IsLoaded("Next"));
        Assert.False(music.SfxAudioSource!.IsPlaying);
    }

    /// <summary>
    /// Zero elapsed time is not greater than zero, so an empty frame does not end the splash.
    /// </summary>
    [Fact]
    public void A_splash_time_of_zero_waits_for_the_first_frame_with_time_in_it()
    {
        Splash(0f);
        Runtime.Tick(0f);
        Assert.False(Runtime.Scenes.IsLoaded("Next"));

        Runtime.Tick(0.25f);
        Assert.True(Runtime.Scenes.IsLoaded("Next"));
    }
}
