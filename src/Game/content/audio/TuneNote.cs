namespace Qiankun.Game.Content.Audio;

/// <summary>One note of a tune: where it starts and how long it lasts, in steps, and its pitch.</summary>
public readonly record struct TuneNote(int Step, int Steps, int Midi);
