/*
 * Checks that timeline JSON can name the three effect track families and fill in the settings of
 * their clips and markers. One document with a track of each family is read from a string, and the
 * result is compared by type and field. The second test damages one setting in the same text and
 * expects the read to fail with a message that leads back to it.
 */
using System.Numerics;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class EffectTrackContentTests : EffectTrackTestBase
{
    /// <summary>
    /// The tracks are looked up by position, so their order here matters. The first marker's line
    /// ends in a comma after its closing brackets and the last one's does not; the second test
    /// relies on that difference.
    /// </summary>
    private const string Json = """
        {
          "id": "fx",
          "tracks": [
            { "id": "vfx", "type": "AttachedVfx",
              "markers": [ { "id": "m1", "type": "AttachedVfxEvent", "time": 0.5, "settings": { "eventAction": "Stop" } } ] },
            { "id": "smoke", "type": "AttachedParticle",
              "clips": [ { "id": "c1", "duration": 2,
                "asset": { "type": "AttachedParticle", "settings": {
                  "particleReference": { "exposedName": "spark" }, "offset": { "x": 1, "y": 2, "z": 3 }, "parent": { "exposedName": "holder" } } } } ] },
            { "id": "dust", "type": "Particle",
              "clips": [ { "id": "c2", "asset": { "type": "Particle", "settings": { "dontReset": true } } } ],
              "markers": [ { "id": "m2", "type": "ParticleEvent", "time": 0.25, "settings": { "eventAction": "Stop" } } ] }
          ]
        }
        """;

    /// <summary>
    /// The type names in the text must lead to the exact track, clip and marker classes, which is
    /// why the results are checked with IsType.
    /// </summary>
    [Fact]
    public void Timeline_content_names_the_three_families_and_sets_their_fields()
    {
        var asset = TimelineLibrary.Read(Json, "fx.json").Asset;

        var vfx = Assert.IsType<AttachedVfxTrack>(asset.RootTracks[0]);
        var stop = Assert.IsType<AttachedVfxEvent>(Assert.Single(vfx.Markers));
        Assert.Equal(AttachedVfxEventAction.Stop, stop.EventAction);
        // The marker must point back to the track that lists it; the document states this only by
        // nesting.
        Assert.Same(vfx, stop.SourceTrack);

        Assert.IsType<AttachedParticleTrack>(asset.RootTracks[1]);
        var smoke = Assert.IsType<AttachedParticleClip>(asset.RootTracks[1].Clips[0].Asset);
        Assert.Equal("spark", smoke.ParticleReference.ExposedName);
        Assert.Equal("holder", smoke.Parent.ExposedName);
        // The JSON key is "offset", and its value is read back through ParticleOffset.
        Assert.Equal(new Vector3(1f, 2f, 3f), smoke.ParticleOffset);

        var dust = Assert.IsType<ParticleTrack>(asset.RootTracks[2]);
        Assert.True(Assert.IsType<ParticleClip>(dust.Clips[0].Asset).DontReset);
        Assert.Equal(ParticleEventAction.Stop, Assert.IsType<ParticleEvent>(Assert.Single(dust.Markers)).EventAction);
    }

    [Fact]
    public void An_unknown_marker_action_name_is_refused_with_the_file_named()
    {
        // The search text includes the trailing comma, so only the AttachedVfxEvent marker is
        // changed and the ParticleEvent marker keeps a valid action.
        string broken = Json.Replace("\"eventAction\": \"Stop\" } } ] },", "\"eventAction\": \"Explode\" } } ] },", StringComparison.Ordinal);

        var error = Assert.Throws<TimelineFormatException>(() => TimelineLibrary.Read(broken, "fx.json"));
        // The name passed to Read is only a label for messages; the content comes from the string,
        // so no such file has to exist.
        Assert.StartsWith("fx.json", error.Message, StringComparison.Ordinal);
        Assert.Contains("eventAction", error.Message, StringComparison.Ordinal);
    }
}
