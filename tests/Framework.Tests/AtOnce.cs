namespace Quorvex.Enterprise.Tests;

/// <summary>Runs two checks over and over on two threads started together, for state one thread could spoil for the other.</summary>
internal static class AtOnce
{
    private const int Rounds = 2000;

    /// <summary>What the first failing round said (a check gives null when its round was right); null when every round was right.</summary>
    public static string? FirstWrong(Func<string?> mine, Func<string?> theirs)
    {
        using var start = new Barrier(2);
        string? wrong = null;
        void Repeat(Func<string?> check)
        {
            start.SignalAndWait();
            for (int i = 0; i < Rounds && Volatile.Read(ref wrong) is null; i++)
            {
                string? found;
                try { found = check(); }
                catch (Exception ex) { found = ex.Message; }
                if (found is not null) Interlocked.CompareExchange(ref wrong, found, null);
            }
        }

        var other = new Thread(() => Repeat(theirs));
        other.Start();
        Repeat(mine);
        other.Join();
        return wrong;
    }
}
