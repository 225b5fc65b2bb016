/*
 * Lets the app sign a player in to game services, submit scores and work on achievements without
 * knowing the host calls behind it. NativePlatformContext.Init stores the implementation in the
 * registry, where it is typed by this interface.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Game services: sign-in, leaderboards and achievements.</summary>
public interface IGameCenterPlugin
{
    event Action<bool>? OnSigninStatusChanged;

    bool Available { get; }

    bool IsGameCenterAvailable { get; }

    bool IsSignedIn { get; }

    /// <summary>
    /// Nullable, so check it before use; LegacyPlayerId is declared non-null.
    /// </summary>
    string? PlayerId { get; }

    string LegacyPlayerId { get; }

    string? PlayerDisplayName { get; }

    bool IsSignInAvailable { get; }

    void SignIn();

    bool IsSignOutAvailable { get; }

    void SignOut();

    void SubmitGameScore(int num, string id, long score);

    void StartOpeningLeaderboard(int num, string id);

    void StartOpeningAchievements();

    void UnlockAchievement(int id);

    void IncrementAchievement(int id, int steps, float percent);

    void ResetAchievements();
}
