namespace Quorvex.Enterprise.Native;

/// <summary>The host's loading screen that covers the app while it starts.</summary>
public interface ILoadingScreenPlugin
{
    event Action? OnPostLoadingDialogClosed;

    void SetLoadingScreenProgress(float progress);

    void SetLoadingScreenProgressText(string text, int color, int outlineColor);

    void ShowPostLoadingDialog();

    void HideLoadingScreen();
}
