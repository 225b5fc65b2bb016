/*
 * Checks the two ways a map gets its picture. MapThumbnailCreator loads a registered scene in a
 * task, frames it with a camera and unloads it, so its tests must tick the runtime while the task
 * is pending. MapThumbnails draws from a scene that is built but never woken, and keeps the result
 * per scene name. The render backend and that cache are shared between tests, so the drawing test
 * clears the cache first and puts both back in a finally block.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Tests.UI.Cards;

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
        // The task advances with the runtime's ticks, so blocking on it at once could wait for
        // ticks that never come. The short sleep gives work on other threads time to finish
        // between them.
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
        // From origin (-10, 5), 60 tiles across span X from -10 to 50 and 40 deep span Z from 5 to
        // 45, so the middle is (20, 25). The height of 50 is the camera's own from the start.
        Assert.Equal(new Vector3(20f, 50f, 25f), cameraObject.Transform.Position);
        Assert.Same(creator.RenderTexture, creator.RenderToTextureCamera.TargetTexture);
    }

    [Fact]
    public void AMapsPictureIsDrawnFromItsSceneWithoutWakingItsPointsOrTriggers()
    {
        // The global:: prefix is needed because inside this namespace plain Gameplay would bind to
        // Ironfield.Game.Gameplay.
        global::Gameplay.Configs.GameplayContentRules.Register();
        var db = ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
        var painter = new PaintingBackend();
        RenderSystem.Install(Runtime, painter);
        // A picture kept from an earlier test would be returned without drawing and upset the
        // render counts below.
        MapThumbnails.ClearCache();
        try
        {
            var scene = db.BuildDormantScene("Map_Farmlands");
            var picture = MapThumbnails.Render(scene);

            Assert.NotNull(picture);
            Assert.Equal((MapThumbnails.Width, MapThumbnails.Height), (picture!.Width, picture.Height));
            // one picture, of the studio's copies only, with the whole map inside it
            Assert.Equal(1, painter.TargetRenders);
            Assert.Empty(painter.Strays);
            Assert.Empty(painter.Clipped);
            // the map never ran: no component of it woke, and nothing of it is in the world
            var components = scene.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
            // These two come first so that the check on waking cannot pass merely because the
            // scene holds no points or triggers.
            Assert.Contains(components, c => c is ControlPointUnit);
            Assert.Contains(components, c => c is AiTrigger);
            Assert.All(components, c => Assert.False(c.Awoken, c.GetType().Name));
            Assert.Null(EngineObject.FindFirstOfType<ControlPointUnit>(includeInactive: true));
            Assert.Null(EngineObject.FindFirstOfType<BattleMap>(includeInactive: true));

            // the studio goes at the frame's end; a map's picture is drawn once
            Runtime.Tick(1f / 60f);
            Assert.DoesNotContain(RenderSystem.Renderers, r => r.EngineObject.Layer == Ironfield.Game.UI.Cards.UnitCardArt.StudioLayer);
            // Render above did not fill the cache, so the first ForScene draws again and the
            // second returns the same object: two target renders in all.
            var first = MapThumbnails.ForScene("Map_Farmlands");
            Assert.Same(first, MapThumbnails.ForScene("Map_Farmlands"));
            Assert.Equal(2, painter.TargetRenders);
        }
        finally
        {
            // Later tests would otherwise draw into this painter or be given its pictures.
            RenderSystem.Install(Runtime, new NullRenderBackend());
            MapThumbnails.ClearCache();
        }
    }

    [Fact]
    public void WithoutABackendThatDrawsAMapHasNoPicture()
    {
        global::Gameplay.Configs.GameplayContentRules.Register();
        ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
        MapThumbnails.ClearCache();
        // A known map and an unknown name both give null here rather than throwing.
        Assert.Null(MapThumbnails.ForScene("Map_Farmlands"));
        Assert.Null(MapThumbnails.ForScene("NoSuchMap"));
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

        // Wait wraps the task's failure in an AggregateException, so the real error is the inner
        // one.
        var error = Assert.Throws<AggregateException>(() => task.Wait(TimeSpan.FromSeconds(5)));
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }
}
