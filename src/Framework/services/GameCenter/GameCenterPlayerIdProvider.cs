using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.GameCenter;

/// <summary>The player id is the host's restore id; it counts as resolved once the sign-in state is known.</summary>
public class GameCenterPlayerIdProvider : IPlayerIdProvider
{
    public GameCenterPlayerIdProvider(GameCenterManager gameCenterManager, IRestorePlugin restorePlugin)
    {
        ArgumentNullException.ThrowIfNull(gameCenterManager);
        ArgumentNullException.ThrowIfNull(restorePlugin);
        RestorePlugin = restorePlugin;
        if (!gameCenterManager.Available)
        {
            IsPlayerIdResolved = true;
            return;
        }

        gameCenterManager.OnSignInChanged += _ =>
        {
            IsPlayerIdResolved = true;
            OnPlayerIdUpdate?.Invoke();
        };
    }

    public event Action? OnPlayerIdUpdate;

    public IRestorePlugin RestorePlugin { get; }

    public string? UniquePlayerId => RestorePlugin.RestoreId;

    public bool IsPlayerIdResolved { get; private set; }
}
