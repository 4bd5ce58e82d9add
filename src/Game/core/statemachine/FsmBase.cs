using System.Diagnostics.CodeAnalysis;

namespace Qiankun.Game.Core.StateMachine;

/// <summary>What every state machine shows, whatever its owner type; the registry keeps machines by FullName.</summary>
public abstract class FsmBase
{
    private string m_Name = "";

    /// <summary>The machine's name; never null (setting null stores the empty string).</summary>
    [AllowNull]
    public string Name
    {
        get => m_Name;
        set => m_Name = value ?? "";
    }

    /// <summary>The owner type's name, ".", the machine's name: "Player_Contronl." for the hero's unnamed machine.</summary>
    public virtual string FullName => KeyOf(OwnerType, Name);

    public abstract Type OwnerType { get; }
    public abstract int FsmStateCount { get; }
    public abstract bool IsRunning { get; }
    public abstract bool IsDestroyed { get; }
    /// <summary>Full class name of the running state, or null.</summary>
    public abstract string? CurrentStateName { get; }
    public abstract float CurrentStateTime { get; }
    public abstract void Update();
    public abstract void Shutdown();

    /// <summary>The registry key of a machine: the owner type's name, ".", and the machine name.</summary>
    public static string KeyOf(Type ownerType, string? name) => OwnerTypeName(ownerType) + "." + (name ?? "");

    // The game's own classes go by their plain name, whichever folder holds them; anything else by its
    // full name, so keys stay distinct.
    private static string OwnerTypeName(Type ownerType)
    {
        string full = ownerType.FullName ?? ownerType.Name;
        string? space = ownerType.Namespace;
        return ownerType.Assembly == typeof(FsmBase).Assembly && space != null ? full[(space.Length + 1)..] : full;
    }
}
