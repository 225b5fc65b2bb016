/*
 * Checks where the application signature is read from and what is logged about it. Read takes a
 * folder and a lookup function for variables, so the tests pass in a lambda and never touch the
 * real environment. A blank variable counts as unset, and surrounding white space in the file is
 * trimmed.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

public sealed class AppSignatureSettingTests : CoreTestBase
{
    [Theory]
    [InlineData("from-env", "from-file\n", "from-env")]
    [InlineData("  ", "  from-file\n", "from-file")]
    [InlineData(null, null, "")]
    [InlineData(null, "\n", "")]
    public void The_variable_wins_over_the_data_folder_file_and_none_gives_an_empty_signature(string? variable, string? file, string expected)
    {
        string folder = Runtime.DataPath;
        Directory.CreateDirectory(folder);
        if (file is not null) File.WriteAllText(Path.Combine(folder, AppSignatureSetting.FileName), file);

        string value = AppSignatureSetting.Read(folder, name => name == AppSignatureSetting.VariableName ? variable : null);

        Assert.Equal(expected, value);
        // Only an empty result warns; falling back to the file is silent.
        Assert.Equal(expected.Length == 0 ? 1 : 0, Log.Count(e => e.Type == LogType.Warning));
    }

    [Fact]
    public void A_missing_signature_is_told_once_and_a_set_one_never_reaches_the_log()
    {
        AppSignatureSetting.Read(Runtime.DataPath, _ => null);
        AppSignatureSetting.Read(Runtime.DataPath, _ => null);
        AppSignatureSetting.Read(Runtime.DataPath, _ => "s3cret-value");

        // Three reads leave one entry: the first missing one.
        Assert.Single(Log);
        Assert.DoesNotContain(Log, e => e.Text.Contains("s3cret", StringComparison.Ordinal));
    }
}
