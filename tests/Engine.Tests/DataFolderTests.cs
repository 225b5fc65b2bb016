/*
 * Checks how DataFolder.Resolve picks the folder for saved data from the arguments and environment
 * variables. Variables come in through a lookup function, so the cases run without touching the
 * real environment, and the paths are only compared as text.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// Sits under the temp path so the expected paths are absolute and come back unchanged.
    /// </summary>
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "df");

    private static string P(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// Columns are arguments, own variable, XDG_DATA_HOME, HOME and expected folder. A blank
    /// variable counts as unset. The game folder name is appended below the XDG and home folders,
    /// but not to a folder given outright.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?, string> Cases() => new()
    {
        // option beats everything, in both spellings
        { ["game", "--data-dir", P("opt")], P("env"), P("xdg"), P("home"), P("opt") },
        { ["--data-dir=" + P("opt2")], P("env"), P("xdg"), P("home"), P("opt2") },
        // an option without a value is ignored
        { ["--data-dir"], P("env"), null, null, P("env") },
        { [], P("env"), P("xdg"), P("home"), P("env") },
        { [], "  ", P("xdg"), P("home"), P("xdg", DataFolder.GameFolderName) },
        // a relative XDG_DATA_HOME is invalid and skipped
        { [], null, "relative/xdg", P("home"), P("home", ".local", "share", DataFolder.GameFolderName) },
        { [], null, null, P("home"), P("home", ".local", "share", DataFolder.GameFolderName) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolution_order_is_option_then_variable_then_xdg_then_home(string[] args, string? env, string? xdg, string? home, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(args, name => vars.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The full path is taken against the current directory.
    /// </summary>
    [Fact]
    public void A_relative_option_becomes_a_full_path() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve(["--data-dir", "saves"], _ => null));
}
