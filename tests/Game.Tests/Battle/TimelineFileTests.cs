/*
 * Checks how TimelineFile turns a timeline name into a path and a text path into an engine object.
 * The name cases need no scene: a plain name lands in the timelines folder and anything with path
 * parts throws. The binding case builds two identically named units and asks each one's component
 * for paths, so a lookup that ignored the owner would return the wrong copy's part.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Battle;

public sealed class TimelineFileTests : GameTestBase
{
    [Theory]
    [InlineData("")]
    [InlineData("../secrets")]
    [InlineData("sub/battle")]
    [InlineData("sub\\battle")]
    [InlineData("..")]
    public void Only_plain_names_map_to_timeline_files(string name) =>
        Assert.Throws<ArgumentException>(() => TimelineFile.PathOf("/content", name));

    [Fact]
    public void A_name_is_a_file_of_the_timelines_folder() =>
        Assert.Equal(Path.Combine("/content", "raw/timelines", "battle-shake-camera.json"), TimelineFile.PathOf("/content", "battle-shake-camera"));

    [Fact]
    public void Every_copy_of_a_unit_binds_its_own_parts()
    {
        // two copies of one unit: paths from the timeline's object and from the unit's name find the copy's own parts
        TimelineFile Unit(out EngineObject root)
        {
            // Both roots are called Tank, so the name alone can't tell the copies apart. The
            // timeline sits on Shot, one level below the root, which makes ".." the root itself.
            root = new EngineObject("Tank");
            var shot = new EngineObject("Shot");
            shot.Transform.SetParent(root.Transform);
            new EngineObject("Impact").Transform.SetParent(shot.Transform);
            var model = new EngineObject("Model");
            model.Transform.SetParent(root.Transform);
            var muzzle = new EngineObject("Muzzle");
            // An inactive part must still be found, as the first lookup below ends at this one.
            muzzle.SetActive(false);
            muzzle.Transform.SetParent(model.Transform);
            return shot.AddComponent<TimelineFile>();
        }

        var first = Unit(out var firstRoot);
        var second = Unit(out var secondRoot);

        Assert.Same(secondRoot.Transform.Find("Model/Muzzle")!.EngineObject, second.FindByPath("../Model/Muzzle"));
        Assert.Same(secondRoot.Transform.Find("Shot/Impact")!.EngineObject, second.FindByPath("./Impact"));
        Assert.Same(secondRoot, second.FindByPath(".."));
        Assert.Same(secondRoot.Transform.Find("Model")!.EngineObject, second.FindByPath("Tank/Model"));
        Assert.Same(firstRoot.Transform.Find("Model")!.EngineObject, first.FindByPath("Tank/Model"));
        Assert.Null(second.FindByPath("../Nothing"));
        // Three steps up from Shot climb past the root, which has no parent, and the result is
        // null instead of an exception.
        Assert.Null(second.FindByPath("../../../Model"));
    }
}
