using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Battle;

public sealed class TimelineFileTests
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
}
