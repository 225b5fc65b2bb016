namespace Quorvex.Enterprise.Native;

/// <summary>A native callback: object name, method name and parameter as zero-terminated UTF-8 strings.</summary>
public delegate void EngineSendMessageDelegate(IntPtr objectName, IntPtr message, IntPtr parameter);
