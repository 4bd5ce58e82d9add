namespace Qiankun.Engine;

/// <summary>Gamepad buttons, named by position (south = A on most pads).</summary>
#pragma warning disable CS1591 // the buttons' names are their summaries
public enum PadButton { South, East, West, North, Start, Select, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight, Count }
#pragma warning restore CS1591
