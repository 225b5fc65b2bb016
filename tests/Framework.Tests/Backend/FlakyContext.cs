namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>The main-thread context with the first posts refused, to make a grid job fail outside its parse.</summary>
internal sealed class FlakyContext(SynchronizationContext inner, int refusedPosts) : SynchronizationContext
{
    private int refused = refusedPosts;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (Interlocked.Decrement(ref refused) >= 0) throw new InvalidOperationException("post refused");
        inner.Post(d, state);
    }

    public override void Send(SendOrPostCallback d, object? state) => inner.Send(d, state);

    public override SynchronizationContext CreateCopy() => this;
}
