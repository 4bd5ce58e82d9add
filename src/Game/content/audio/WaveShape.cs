namespace Qiankun.Game.Content.Audio;

/// <summary>Wave shapes of the oscillators.</summary>
public enum WaveShape { Sine, Triangle, Square, Saw }
