using System.Buffers;
using System.Text;
using System.Text.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Persistence;

/// <summary>Sends one signed coupon request and hands the outcome back on the main-thread context.</summary>
public class CouponRedeemWorker
{
    private readonly SynchronizationContext synchronizationContext;
    private readonly IBackendRequestSender requestSender;

    public CouponRedeemWorker(BackendSettings backendSettings, SynchronizationContext synchronizationContext, IBackendRequestSender? requestSender = null)
    {
        ArgumentNullException.ThrowIfNull(backendSettings);
        ArgumentNullException.ThrowIfNull(synchronizationContext);
        this.synchronizationContext = synchronizationContext;
        this.requestSender = requestSender ?? new HttpBackendRequestSender(synchronizationContext);
        RestPath = backendSettings.CouponRestPath;
        SignatureMagic = backendSettings.AppSignatureMagic;
        UserAgentName = AppPlugin.UserAgentName;
    }

    public TimeSpan SendTimeout { get; } = TimeSpan.FromMinutes(2);

    public string? RestPath { get; }

    public string? UserAgentName { get; }

    private string? SignatureMagic { get; }

    /// <summary>
    /// Redeems <paramref name="code"/>. 400, 404 and every failure end in <paramref name="onError"/>;
    /// any other code gives the coupon to <paramref name="onFinish"/>; a cancelled request calls neither.
    /// </summary>
    public void Redeem(string code, Action<Coupon> onFinish, Action onError, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(code);
        ArgumentNullException.ThrowIfNull(onFinish);
        ArgumentNullException.ThrowIfNull(onError);

        // the app facts are read here, on the calling thread
        var url = BackendRequestUrl.BuildSigned(new StringBuilder(400), RestPath, SignatureMagic).ToString();
        var body = Body(code);
        var sender = requestSender;
        var userAgent = UserAgentName ?? string.Empty;
        var timeout = SendTimeout;
        var work = Task.Run(
            async () =>
            {
                var reply = await sender.PostJson(url, userAgent, timeout, body, cancellationToken).ConfigureAwait(false);
                return Ironfield.Json.JsonSerializer.Deserialize<Coupon?>(reply);
            },
            cancellationToken);
        work.ContinueWith(t => synchronizationContext.Post(_ => Finish(t, code, onFinish, onError, cancellationToken), null), TaskScheduler.Default);
    }

    /// <summary>{"id":code}, written by the JSON writer so a quote or backslash in the code stays inside the text.</summary>
    private static byte[] Body(string code)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, Ironfield.Json.JsonSerializer.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("id", code);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void Finish(Task<Coupon?> work, string code, Action<Coupon> onFinish, Action onError, CancellationToken cancellationToken)
    {
        // the sender may cancel through its own linked token, which leaves the task faulted rather than cancelled
        if (work.IsCanceled || (cancellationToken.IsCancellationRequested && work.Exception?.InnerException is OperationCanceledException)) return;
        if (!work.IsCompletedSuccessfully || work.Result is not { } coupon || coupon.ResponseCode is 400 or 404)
        {
            onError();
            return;
        }

        coupon.Code = code;
        onFinish(coupon);
    }
}
