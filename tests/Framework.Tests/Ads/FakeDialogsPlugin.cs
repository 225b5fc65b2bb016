using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Ads;

internal sealed class FakeDialogsPlugin : IDialogsPlugin
{
#pragma warning disable CS0067 // no dialog is cancelled in these tests
    public event Action? OnNativeDialogCanceled;
#pragma warning restore CS0067
}
