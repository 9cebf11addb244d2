namespace FrogRise.Engine;

public enum MinMaxMode
{
    Constant,
    /// <summary>A random value between <c>constantMin</c> and <c>constantMax</c>, drawn per particle.</summary>
    TwoConstants,
}

/// <summary>A particle setting that is one number or a random pick from a range. A float converts to it.</summary>
public struct MinMaxCurve
{
    public MinMaxMode mode;
    public float constant;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float value) : this() => constant = constantMin = constantMax = value;

    public MinMaxCurve(float min, float max) : this()
    {
        mode = MinMaxMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    public static implicit operator MinMaxCurve(float value) => new(value);

    public readonly float Evaluate(GameRandom random) => mode == MinMaxMode.TwoConstants ? random.Range(constantMin, constantMax) : constant;

    /// <summary>The middle of the range (the value, for a constant).</summary>
    public readonly float Mean => mode == MinMaxMode.TwoConstants ? (constantMin + constantMax) * 0.5f : constant;
}

/// <summary>A particle colour that is one colour or a random blend between two.</summary>
public struct MinMaxGradient
{
    public MinMaxMode mode;
    public Color color;
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color c) : this() => color = colorMin = colorMax = c;

    public MinMaxGradient(Color min, Color max) : this()
    {
        mode = MinMaxMode.TwoConstants;
        colorMin = min;
        colorMax = max;
        color = max;
    }

    public static implicit operator MinMaxGradient(Color c) => new(c);

    public readonly Color Evaluate(GameRandom random) => mode == MinMaxMode.TwoConstants ? Color.Lerp(colorMin, colorMax, random.Value01()) : color;
}
