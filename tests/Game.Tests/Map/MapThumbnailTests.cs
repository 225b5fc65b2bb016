using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Tests.Map;

public sealed class MapThumbnailTests : GameTestBase
{
    [Fact]
    public void AMapIsFramedFromAboveAndUnloadedBeforeTheTextureArrives()
    {
        // 60 wide and 40 deep, centred at (20, 0, 25)
        Runtime.Scenes.Register("ThumbMap", _ => MapFixture.Build(60, 40, new Vector3Int(-10, 5, 0)));
        var cameraObject = new EngineObject("ThumbCamera");
        cameraObject.Transform.Position = new Vector3(0f, 50f, 0f);
        var creator = cameraObject.AddComponent<MapThumbnailCreator>();
        creator.RenderToTextureCamera = cameraObject.AddComponent<Camera>();
        creator.RenderToTextureCamera.Orthographic = true;
        creator.RenderTexture = new RenderTexture(64, 32, "thumb");

        var task = creator.LoadAndRenderMap("ThumbMap");
        for (int i = 0; i < 10 && !task.IsCompleted; i++)
        {
            Runtime.Tick(1f / 30f);
            Thread.Sleep(1);
        }

        Assert.True(task.Wait(TimeSpan.FromSeconds(5)));
        Assert.False(Runtime.Scenes.IsLoaded("ThumbMap"));
        Assert.Equal(64, task.Result.Width);
        Assert.Equal(32, task.Result.Height);
        Assert.Equal(-30f, creator.RenderToTextureCamera.OrthographicSize);
        Assert.Equal(new Vector3(20f, 50f, 25f), cameraObject.Transform.Position);
        Assert.Same(creator.RenderTexture, creator.RenderToTextureCamera.TargetTexture);
    }

    [Fact]
    public void RenderingWithoutAMapFailsTheTask()
    {
        Runtime.Scenes.Register("NoMap", _ => new EngineObject("Nothing"));
        var creator = new EngineObject("Creator").AddComponent<MapThumbnailCreator>();
        creator.RenderToTextureCamera = creator.EngineObject.AddComponent<Camera>();
        creator.RenderTexture = new RenderTexture(8, 8);

        var task = creator.LoadAndRenderMap("NoMap");
        for (int i = 0; i < 5; i++) Runtime.Tick(1f / 30f);

        var error = Assert.Throws<AggregateException>(() => task.Wait(TimeSpan.FromSeconds(5)));
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }
}
