namespace Quorvex.QVLogs;

public static partial class QVLog
{
    /// <summary>The subscriber list of the report bus, in subscription order.</summary>
    public sealed class Publisher
    {
        public List<IReportSubscriber> Subscribers { get; } = [];

        public void Subscribe(IReportSubscriber subscriber) => Subscribers.Add(subscriber);

        public bool Unsubscribe(IReportSubscriber subscriber) => Subscribers.Remove(subscriber);

        /// <summary>
        /// Runs <paramref name="action"/> for each subscriber on the caller's thread. A subscriber that
        /// throws stops the publish; a list changed meanwhile fails it with an invalid-operation error.
        /// </summary>
        public void Publish(Action<IReportSubscriber> action)
        {
            ArgumentNullException.ThrowIfNull(action);
            foreach (var subscriber in Subscribers) action(subscriber);
        }
    }
}
