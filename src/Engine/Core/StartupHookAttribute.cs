namespace Ironfield.Engine;

/// <summary>
/// Marks a static, parameterless method that must run once after the assemblies load and before
/// the first scene. Lower <see cref="Order"/> runs first; ties run in type and method name order.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StartupHookAttribute : Attribute
{
    public int Order { get; init; }
}
