namespace Ironfield.Engine.Native;

/// <summary>A failure raised on the Java side of a call: no such method or class, or a Java exception.</summary>
public sealed class JavaException : Exception
{
    public const string NoSuchMethod = "java.lang.NoSuchMethodError";
    public const string NoSuchField = "java.lang.NoSuchFieldError";
    public const string ClassNotFound = "java.lang.ClassNotFoundException";

    public JavaException()
        : this("java.lang.Exception", "Java call failed.")
    {
    }

    public JavaException(string message)
        : this("java.lang.Exception", message)
    {
    }

    public JavaException(string message, Exception innerException)
        : base(message, innerException)
    {
        JavaClassName = "java.lang.Exception";
    }

    public JavaException(string javaClassName, string message)
        : base(javaClassName + ": " + message)
    {
        JavaClassName = javaClassName;
    }

    /// <summary>The Java throwable's class, such as "java.lang.NoSuchMethodError".</summary>
    public string JavaClassName { get; }
}
