namespace Quorvex.Enterprise.Native;

/// <summary>Notice that a native dialog was cancelled.</summary>
public interface IDialogsPlugin
{
    event Action? OnNativeDialogCanceled;
}
