/*
 * Sign-in state and player facts come from the authentication object, while scores, leaderboards
 * and achievements go to the game centre object. SignIn and SignOut return nothing; a change of
 * status is announced when the host calls _OnSignIn or _OnSignOut, which raise
 * OnSigninStatusChanged. Only Available is cached, in the current runtime's plugin state.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Game services through two host objects: the game centre and the authentication.</summary>
public class GameCenterPlugin : Component, IGameCenterPlugin
{
    /// <summary>
    /// Names of the activity methods that return the two host objects; they must match the host's
    /// spelling.
    /// </summary>
    public const string GameCenterActivityGetter = "getGameCenter";
    public const string AuthenticationActivityGetter = "getAuthentication";

    public event Action<bool>? OnSigninStatusChanged;

    /// <summary>Asked once for the life of the runtime.</summary>
    public bool Available => FrameworkContext.Current.Plugins.GameCenterAvailable ??= Auth<bool>("isAvailable");

    /// <summary>
    /// Asks the game centre object on each read, whereas Available asks the authentication object
    /// once, so the two can differ.
    /// </summary>
    public bool IsGameCenterAvailable => AndroidPluginManager.Instance.CallAnActivityRef<bool>(GameCenterActivityGetter, "isAvailable");

    public bool IsSignedIn => Auth<bool>("isSignedIn");

    public string? PlayerId => Auth<string>("getPlayerId");

    public string LegacyPlayerId => string.Empty;

    public string? PlayerDisplayName => Auth<string>("getPlayerDisplayName");

    public bool IsSignInAvailable => true;

    public bool IsSignOutAvailable => Auth<bool>("isSignOutSupported");

    public void SignIn() => AndroidPluginManager.Instance.CallAnActivityRef(AuthenticationActivityGetter, "signIn");

    public void SignOut() => AndroidPluginManager.Instance.CallAnActivityRef(AuthenticationActivityGetter, "signOut");

    /// <summary>The host knows leaderboards by number; the id is not sent.</summary>
    public void SubmitGameScore(int num, string id, long score) =>
        AndroidPluginManager.Instance.CallAnActivityRef(GameCenterActivityGetter, "submitGameScore", [num, score]);

    /// <summary>
    /// As with scores, only num reaches the host and id is ignored.
    /// </summary>
    public void StartOpeningLeaderboard(int num, string id) =>
        AndroidPluginManager.Instance.CallAnActivityRef(GameCenterActivityGetter, "openLeaderboard", [num]);

    public void StartOpeningAchievements() => AndroidPluginManager.Instance.CallAnActivityRef(GameCenterActivityGetter, "openAchievements");

    public void UnlockAchievement(int id) => AndroidPluginManager.Instance.CallAnActivityRef(GameCenterActivityGetter, "unlockAchievement", [id]);

    /// <summary>
    /// Both steps and percent are sent as given, with no check here that they agree.
    /// </summary>
    public void IncrementAchievement(int id, int steps, float percent) =>
        AndroidPluginManager.Instance.CallAnActivityRef(GameCenterActivityGetter, "setAchievementSteps", [id, steps, percent]);

    public void ResetAchievements()
    {
    }

    /// <summary>
    /// The message's text is ignored; its arrival alone means signed in, and subscribers get true.
    /// </summary>
    public void _OnSignIn(string dummy) => OnSigninStatusChanged?.Invoke(true);

    public void _OnSignOut(string dummy) => OnSigninStatusChanged?.Invoke(false);

    /// <summary>
    /// Shared path for the authentication questions that return a value; nothing is cached here.
    /// </summary>
    private static T? Auth<T>(string method) => AndroidPluginManager.Instance.CallAnActivityRef<T>(AuthenticationActivityGetter, method);
}
