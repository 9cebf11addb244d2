namespace FrogRise.Game;

/// <summary>A step with no arguments and no result: the boss keeps its current phase's frame work in one.</summary>
public delegate void Vdel();
