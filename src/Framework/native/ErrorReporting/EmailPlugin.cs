using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>The log e-mail; the host composes it.</summary>
public class EmailPlugin : Component, IEmailPlugin
{
    public event Action? OnRequestToShowIosExceptionEmail;

    /// <summary>Whether the host can compose mail; the kind of mail is not the host's concern.</summary>
    public bool CanSendEmail(bool isException) => AndroidPluginManager.Instance.ActivityCall<bool>("canSendEmail");

    public void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
        AndroidPluginManager.Instance.ActivityCall("startSendingLogsViaEmail", [recipientEmail, subject, body, attachmentPaths]);

    public void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths)
    {
    }

    /// <summary>Receiver: the host asks to show the exception e-mail.</summary>
    public void _RequestToShowExceptionEmail() => OnRequestToShowIosExceptionEmail?.Invoke();
}
