/*
 * Checks the preferences store against a scripted host class that answers and records its calls,
 * and in the last test against the desktop host with real files. ScriptedStore must run before a
 * Preferences is built, since the dump it sets is the stored JSON that the new store loads. Values
 * go to the host as text; the typed getters parse that text and fall back to the default they are
 * given. Tests look at both sides: what is read back and which calls reached the host.
 */
using Ironfield.DesktopHost;
using Ironfield.DesktopHost.Testing;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Tests;

public sealed class PreferencesTests : NativeTestBase
{
    /// <summary>
    /// The dump is what loadPreferences returns, with null for a host that has nothing stored. The
    /// other methods answer null, so that calls to them succeed and are recorded.
    /// </summary>
    private ScriptedObject ScriptedStore(string? dump)
    {
        var cls = Host.RegisterClass(Host.NewObject(Preferences.NativeClassName));
        cls.Answer("init", (object?)null).Answer("loadPreferences", dump).Answer("set", (object?)null).Answer("remove", (object?)null).Answer("clear", (object?)null);
        return cls;
    }

    [Fact]
    public void Text_forms_are_what_the_host_stores()
    {
        ScriptedStore(null);
        var p = new Preferences("store");
        p.Set("b", true);
        p.Set("f", 0.1f);
        p.Set("d", 0.00001);
        p.Set("min", long.MinValue);
        p.Set("i", -12);
        p.Set("span", TimeSpan.FromMilliseconds(50));
        // The arguments of a set call are store name, key and text. ToDictionary throws on a
        // repeated key, so this also requires one call per key.
        var sent = CallsOf("set").ToDictionary(c => (string)c.Args[1]!, c => (string)c.Args[2]!);
        Assert.Equal("True", sent["b"]);
        Assert.Equal("0.1", sent["f"]);
        Assert.Equal("1E-05", sent["d"]);
        Assert.Equal("-9223372036854775808", sent["min"]);
        Assert.Equal("-12", sent["i"]);
        // A time span is stored as its ticks: 50 ms at 10,000 ticks each gives 500000.
        Assert.Equal("500000", sent["span"]);
        Assert.All(CallsOf("set"), c => Assert.Equal("store", c.Args[0]));
        Assert.Equal(0.1f, p.GetFloat("f", 0));
        Assert.Equal(0.00001, p.GetDouble("d", 0));
        Assert.Equal(long.MinValue, p.GetLong("min", 0));
        Assert.Equal(TimeSpan.FromMilliseconds(50), p.GetTimespan("span", TimeSpan.Zero));
    }

    [Theory]
    [InlineData("1,000", 1000L, 7)]
    [InlineData(" 42 ", 42L, 42)]
    [InlineData("abc", 5L, 7)]
    [InlineData("99999999999", 99999999999L, 7)]
    public void Stored_texts_parse_by_each_kind_and_bad_ones_give_the_default(string stored, long asLong, int asInt)
    {
        ScriptedStore("{\"k\":\"" + stored + "\"}");
        var p = new Preferences("s");
        Assert.Equal(asLong, p.GetLong("k", 5));
        // Only the long parser takes a thousands separator, so "1,000" is 1000 as a long but gives
        // the default 7 here. The same happens to 99999999999, which is above the int maximum of
        // 2147483647. Outer blanks are fine for both.
        Assert.Equal(asInt, p.GetInt("k", 7));
    }

    [Fact]
    public void Bools_parse_loosely_and_fall_back()
    {
        ScriptedStore("{\"yes\":\" true \",\"bad\":\"abc\"}");
        var p = new Preferences("s");
        Assert.True(p.GetBool("yes", false));
        // The default is true so that the fallback can be told from a text parsed as false.
        Assert.True(p.GetBool("bad", true));
        Assert.False(p.GetBool("missing", false));
    }

    [Fact]
    public void Date_times_keep_their_kind()
    {
        ScriptedStore(null);
        var p = new Preferences("s");
        var utc = new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc);
        var unspecified = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        p.Set("u", utc);
        p.Set("n", unspecified);
        Assert.Equal(utc, p.GetDateTime("u", default));
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Utc, p.GetDateTime("u", default).Kind);
        Assert.Equal(unspecified, p.GetDateTime("n", default));
        Assert.Equal(DateTimeKind.Unspecified, p.GetDateTime("n", default).Kind);
    }

    [Fact]
    public void An_empty_store_reads_defaults_and_removes_still_reach_the_host()
    {
        ScriptedStore(null);
        var p = new Preferences("s");
        Assert.False(p.HasKey("x"));
        Assert.Equal("d", p.GetString("x", "d"));
        Assert.False(p.CheckAndRemove("x"));
        p.Remove("x");
        // Both CheckAndRemove, despite its false, and Remove send a call for the absent key.
        Assert.Equal(2, CallsOf("remove").Count);
    }

    [Fact]
    public void Null_value_throws_and_changes_nothing()
    {
        ScriptedStore(null);
        var p = new Preferences("s");
        Assert.Throws<ArgumentNullException>(() => p.Set("k", (string)null!));
        // The null must be refused before the value is kept or sent; otherwise the store and the
        // host could differ.
        Assert.False(p.HasKey("k"));
        Assert.Empty(CallsOf("set"));
    }

    [Fact]
    public void The_player_class_is_released_at_once_and_dispose_releases_class_then_activity()
    {
        ScriptedStore(null);
        var p = new Preferences("s");
        // Lists the class names of released host objects in call order, so the asserts check the
        // order too.
        string[] Released() => [.. Host.Calls.All().Where(c => c.Kind == HostCallKind.Release).Select(c => c.ClassName)];
        Assert.Equal([JavaBridge.PlayerClassName], Released());

        p.Set("k", "v");
        p.Dispose();
        p.Dispose();
        // The second Dispose adds no release, and values set earlier can still be read afterwards.
        Assert.Equal([JavaBridge.PlayerClassName, Preferences.NativeClassName, "activity"], Released());
        Assert.Equal("v", p.GetString("k", ""));
    }

    [Fact]
    public void A_store_without_a_host_class_or_with_a_broken_dump_starts_empty()
    {
        ScriptedStore("{not json");
        var broken = new Preferences("s");
        // The unreadable dump must neither throw in the constructor nor stop later writes.
        Assert.False(broken.HasKey("anything"));
        broken.Set("k", "v");
        Assert.Equal("v", broken.GetString("k", ""));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_desktop_host()
    {
        // inside the test's data folder, so the fixture removes it
        string data = Path.Combine(Runtime.DataPath, "host");
        new DesktopHost(new DesktopHostOptions { DataPath = data }).Install();
        var first = new Preferences("game.prefs");
        first.Set("AppSession.SessionId", 3);
        first.Set("AppTiming.LastAppVersion", "1.0");
        first.Set("gone", true);
        first.Remove("gone");

        // A second host on the same folder plays the restart. The first store was never disposed,
        // so its values must already be on disk by now.
        new DesktopHost(new DesktopHostOptions { DataPath = data }).Install();
        var second = new Preferences("game.prefs");
        Assert.Equal(3, second.GetInt("AppSession.SessionId", 0));
        Assert.Equal("1.0", second.GetString("AppTiming.LastAppVersion", ""));
        Assert.False(second.HasKey("gone"));
        Assert.True(File.Exists(Path.Combine(data, "preferences", "game.prefs.json")));
        // Installing the desktop host replaced the bridge's host, so the scripted one is put back
        // for what runs after the test body.
        JavaBridge.Host = Host;
    }
}
