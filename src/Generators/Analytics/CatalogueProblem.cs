namespace Ironfield.Generators
{
    /// <summary>A line of the analytics event table that cannot be built, and why.</summary>
    internal sealed class CatalogueProblem
    {
        public CatalogueProblem(int line, string ns, string message)
        {
            Line = line;
            Namespace = ns;
            Message = message;
        }

        /// <summary>Zero-based line number.</summary>
        public int Line { get; }

        /// <summary>The section it lies in; null before the first.</summary>
        public string Namespace { get; }

        public string Message { get; }
    }
}
