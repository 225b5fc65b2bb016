using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Ironfield.Game.UI;

/// <summary>The splash: plays its sting, waits its time (Escape, the back key, skips it), then loads the next scene.</summary>
[ContentType("splash-screen")]
public sealed class SplashScreen : GameState
{
    private float delay;

    /// <summary>Seconds the splash stays.</summary>
    public float SplashTime { get; set; }

    [SceneName]
    public string SceneToLoad { get; set; } = "";

    public override string GetStateName() => "SplashScreenState";

    protected override void Start() => BgmManager.Instance!.PlaySplashMusic();

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Escape))
        {
            BgmManager.Instance!.StopSplashMusic();
            delay = SplashTime;
        }

        delay += Time.DeltaTime;
        if (delay > SplashTime)
        {
            EngineRuntime.Current.Scenes.LoadScene(SceneToLoad);
            EngineObject.Destroy(this);
        }
    }
}
