namespace Quorvex.Enterprise.Native;

/// <summary>Composes an e-mail with the app's logs on the host side.</summary>
public interface IEmailPlugin
{
    bool CanSendEmail(bool isException);

    void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths);

    void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths);

    event Action? OnRequestToShowIosExceptionEmail;
}
