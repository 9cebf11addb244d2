namespace FrogRise.Game;

/// <summary>What a gate does once used. Kept for level data; nothing acts on it.</summary>
public enum EndPointMode
{
    Stay = 0,
    Distroy = 1,
}
