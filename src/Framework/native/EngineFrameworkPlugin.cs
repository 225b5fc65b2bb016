using System.Runtime.InteropServices;
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

/// <summary>A send-message callback for native code; nothing registers it on this platform.</summary>
public static class EngineFrameworkPlugin
{
    public static readonly EngineSendMessageDelegate SendMessageCallback = SendMessageCallbackListener;

    /// <summary>Delivers to the named live object as host messages are delivered; an unknown name does nothing.</summary>
    public static void SendMessageCallbackListener(IntPtr objectName, IntPtr message, IntPtr parameter)
    {
        string name = Marshal.PtrToStringUTF8(objectName) ?? string.Empty;
        string method = Marshal.PtrToStringUTF8(message) ?? string.Empty;
        string text = Marshal.PtrToStringUTF8(parameter) ?? string.Empty;
        // Native code may call from its own thread; the object tree is the main thread's.
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.IsMainThread) HostMessages.Deliver(name, method, text);
        else HostMessages.Post(name, method, text);
    }

    public static void Init()
    {
    }

    public static void MakeTest(string objectName, string methodName, string parameters)
    {
    }
}
