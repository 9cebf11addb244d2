namespace FrogRise.Game;

/// <summary>What the frog is doing. Only the frog writes it; several values are never entered.</summary>
public enum FrogState
{
    Idle = 0,
    Charge = 1,
    Dash = 2,
    SubCharge = 3,
    Shoot = 4,
    Hold = 5,
    Pull = 6,
    Back = 7,
    Hurt = 8,
    Die = 9,
    Disapper = 10,
    Perform = 11,
    Stun = 12,
    Static = 13,
    Home = 14,
}
