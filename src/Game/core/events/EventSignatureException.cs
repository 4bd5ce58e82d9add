using System.Text;

namespace Qiankun.Game.Core.Events;

/// <summary>An event name used with other callback arguments than its first registration gave it.</summary>
public sealed class EventSignatureException : InvalidOperationException
{
    public string EventName { get; }

    public EventSignatureException(string eventName, Type registered, Type used)
        : base($"event \"{eventName}\" is registered as {Describe(registered)} but was used as {Describe(used)}")
    {
        EventName = eventName;
    }

    /// <summary>"()" for no argument, "(Card_Type)" or "(int, string)" for the argument kinds.</summary>
    private static string Describe(Type entryType)
    {
        var text = new StringBuilder("(");
        Type[] args = entryType.IsGenericType ? entryType.GetGenericArguments() : Type.EmptyTypes;
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(args[i].Name);
        }
        return text.Append(')').ToString();
    }
}
