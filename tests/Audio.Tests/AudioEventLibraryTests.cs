/*
 * Exercises the loading of sound event files from two sides. One test finds the repository's
 * content folder by walking up from the test binaries, loads the real events and plays them
 * through one audio system. The other writes a temporary folder holding a good sound and one
 * faulty event file, and compares the whole error text.
 */
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class AudioEventLibraryTests : AudioTestBase
{
    /// <summary>
    /// Climbs parent by parent until content/folder exists, so the result doesn't depend on how
    /// deep the build output lies. The loop ends when the root's Parent is null, and then it
    /// throws.
    /// </summary>
    private static string Content(string folder)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", folder);
            if (Directory.Exists(path)) return path;
        }

        throw new DirectoryNotFoundException("content/" + folder);
    }

    [Fact]
    public void The_games_sound_events_load_and_play_with_their_shipped_clips()
    {
        // The loop below stops nothing and runs no frame between plays, so the pool must have room
        // for the events at the same time.
        InitAudio(poolSize: 32);
        var mixer = AudioMixer.CreateGameMixer();
        var library = AudioEventLibrary.Load(Content(Path.Combine("raw", "audio")), Content("sounds"), mixer);
        Assert.Contains("music_menu", library.Events.Keys);
        // Same object, not just equal settings: both shots must count against one shared group.
        Assert.Same(library["shot_rifle"].Group, library["shot_cannon"].Group);
        long bytes = Directory.GetFiles(Content("sounds")).Sum(f => new FileInfo(f).Length);
        // The upper bound is 3 MiB, 3,145,728 bytes; the lower bound of 1 rejects a folder of
        // empty files.
        Assert.InRange(bytes, 1, 3 * 1024 * 1024);
        foreach (var e in library.Events.Values)
        {
            var clip = e.AudioDefinitions[0].Clip!;
            Assert.True(clip.HasSamples && clip.Length is > 0.02 and < 10, e.Name);
            Assert.NotNull(e.SourceData.MixerGroup);
            var ae = AudioManager.AudioManagerInternal.Play(e, null);
            Assert.True(ae?.IsPlaying, e.Name);
        }

        // Playing alone doesn't tick the events; faults raised during an update show up in Errors
        // after these frames.
        Frames(2);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("{\"clips\":[{\"clip\":\"tone\"}],\"loudness\":1}", "'loudness' is not a known field")]
    [InlineData("{\"clips\":[]}", "'clips' must list at least one clip")]
    [InlineData("{\"clips\":[{\"clip\":\"../tone\"}]}", "'clips[0].clip' names no sound file ('../tone')")]
    [InlineData("{\"clips\":[{\"clip\":\"tone\"}],\"loopMode\":\"Forever\"}", "'loopMode' must be one of OneShot, LoopSingle, LoopCycle")]
    [InlineData("{\"clips\":[{\"clip\":\"tone\"}],\"volume\":[0.9,0.2]}", "'volume' must lie within 0 to 1, min first")]
    [InlineData("{\"clips\":[{\"clip\":\"tone\"}],\"outro\":\"missing\"}", "'outro' names no sound event ('missing')")]
    [InlineData("{\"clips\":[{\"clip\":\"tone\"}],\"pitch\":\"high\"}", "'pitch' must be a number or [min, max]")]
    public void Bad_event_files_name_the_file_and_the_field(string json, string message)
    {
        string dir = Path.Combine(Path.GetTempPath(), "ironfield-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A valid sound named tone has to exist, so that the fault in the JSON is what stops
            // the load.
            File.WriteAllBytes(Path.Combine(dir, "tone.wav"), WavWriter.Encode16(new float[100], 1, 22050));
            File.WriteAllText(Path.Combine(dir, "bad.json"), json);
            var ex = Assert.Throws<InvalidDataException>(() => AudioEventLibrary.Load(dir, dir, AudioMixer.CreateGameMixer()));
            Assert.Equal("bad.json: " + message + ".", ex.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
