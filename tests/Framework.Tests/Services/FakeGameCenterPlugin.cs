/*
 * Stands in for the game center plugin by writing each action to one ordered log of short strings,
 * which tests compare whole. Sign-in reports are raised by hand through Report.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakeGameCenterPlugin : IGameCenterPlugin
{
    public event Action<bool>? OnSigninStatusChanged;

    public List<string> Calls { get; } = [];

    public bool Available { get; set; } = true;

    public bool IsGameCenterAvailable => true;

    public bool SignedIn { get; set; }

    public bool IsSignedIn
    {
        // Reading is logged too, so a test can count how often the state is asked; SignedIn sets
        // the answer without leaving an entry.
        get
        {
            Calls.Add("isSignedIn");
            return SignedIn;
        }
    }

    public string? PlayerId => "p";

    public string LegacyPlayerId => string.Empty;

    public string? PlayerDisplayName => "Player";

    public bool IsSignInAvailable => true;

    public bool IsSignOutAvailable => true;

    public void SignIn() => Calls.Add("signIn");

    public void SignOut() => Calls.Add("signOut");

    public void SubmitGameScore(int num, string id, long score) => Calls.Add($"score {num} {id} {score}");

    public void StartOpeningLeaderboard(int num, string id) => Calls.Add($"board {num} {id}");

    public void StartOpeningAchievements() => Calls.Add("achievements");

    public void UnlockAchievement(int id) => Calls.Add($"unlock {id}");

    /// <summary>
    /// The percent is left out of the log entry.
    /// </summary>
    public void IncrementAchievement(int id, int steps, float percent) => Calls.Add($"increment {id} {steps}");

    public void ResetAchievements() => Calls.Add("reset");

    /// <summary>
    /// Raises the event only; SignedIn keeps its value.
    /// </summary>
    public void Report(bool signedIn) => OnSigninStatusChanged?.Invoke(signedIn);
}
