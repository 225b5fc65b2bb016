using System.Reflection;

namespace Ironfield.Engine.Messaging;

/// <summary>How a receiver method takes the message text.</summary>
internal enum ReceiverForm
{
    NoParameter = 0,
    Text = 1,
    Integer = 2,
}

/// <summary>One receiver method of a component type.</summary>
internal sealed class MessageReceiver(MethodInfo method, ReceiverForm form)
{
    public MethodInfo Method { get; } = method;

    public ReceiverForm Form { get; } = form;

    /// <summary>Calls the receiver; false when the message was ignored. Exceptions go to the engine log.</summary>
    public bool Invoke(Component component, HostMessages.Message message)
    {
        object?[]? args;
        switch (Form)
        {
            case ReceiverForm.Text:
                args = [message.Parameter];
                break;
            case ReceiverForm.Integer:
                if (!MessagePayload.TryParseInt(message.Parameter, message.ObjectName + "." + message.Receiver, out int number)) return false;
                args = [number];
                break;
            default:
                args = null;
                break;
        }

        try
        {
            Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }

        return true;
    }
}
