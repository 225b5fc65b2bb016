using System.Numerics;
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.UI.Menu;

namespace Ironfield.Game.Tests.Screens;

/// <summary>The authored content on a desktop host, with a window of 1280 × 720, driven by pointer and keys as a player would.</summary>
public abstract class AuthoredScenesTestBase : CoreTestBase
{
    protected const float Frame = 1f / 30f;

    protected AuthoredScenesTestBase() => LoadAuthoredContent(Runtime);

    /// <summary>The desktop host on the runtime's data folder, the game's content rules and the authored content, a 1280 × 720 window.</summary>
    internal static void LoadAuthoredContent(EngineRuntime runtime)
    {
        Directory.CreateDirectory(runtime.DataPath);
        string content = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);
        new DesktopHost.DesktopHost(new DesktopHostOptions
        {
            DataPath = runtime.DataPath,
            ContentPath = content,
            Exit = code => throw new InvalidOperationException("the host would end the process with " + code),
        }).Install();
        // the fixture records the report bus itself and writes no log files, so the start-up hooks stay out
        GameBoot.Boot(runtime, new GameBootOptions { ContentRoot = content, StartupHooks = false, ScreenSize = new Vector2(1280f, 720f) });
        SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    protected void RunUntil(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) Runtime.Tick(Frame);
        Assert.True(done());
    }

    /// <summary>Boots from the start-up scene to the main menu.</summary>
    protected void BootToMainMenu()
    {
        Runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
        RunUntil(() => GameState.CurrentState is Ironfield.Game.UI.Menu.MainMenuScreen);
        Runtime.Tick(Frame);
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>'s picture or text.</summary>
    protected void Click(Component target)
    {
        var rect = ((Graphic?)target.GetComponent<Image>() ?? target.GetComponent<Label>())!.RectTransform.GetScreenRect();
        var point = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        foreach (bool pressed in new[] { true, false })
        {
            Input.SetMousePosition(point);
            Input.SetMouseButton(0, pressed);
            Runtime.Tick(Frame);
        }
    }

    protected void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        Runtime.Tick(Frame);
        Input.SetKey(key, false);
        Runtime.Tick(Frame);
    }
}
