namespace Qiankun.Game.Core.Events;

/// <summary>Marker of an event bus entry; the entry kinds differ in how many arguments their callbacks take.</summary>
public interface IEvent { }
