/*
 * Checks that smoothing and vector normalising stay well behaved at zero time steps and near-zero
 * lengths, and that smoothing converges on its target.
 */
namespace FrogRise.Engine.Tests;

public class MathTests
{
    [Theory]
    [InlineData(5f, 5f, 0f)]   // at the target on a paused frame
    [InlineData(0f, 10f, 0f)]
    public void SmoothDamp_on_a_paused_frame_stays_put_with_a_finite_velocity(float current, float target, float dt)
    {
        float v = 0f;
        Assert.Equal(current, Mathf.SmoothDamp(current, target, ref v, 0.3f, dt));
        Assert.True(float.IsFinite(v));
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++) x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
        Assert.InRange(x, 9.9f, 10f);
    }

    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(3f, 1f)]
    public void Normalising_a_near_zero_vector_gives_zero(float x, float expectedLength)
    {
        // Plain division by the length would turn 1e-6 into a vector of length 1, so the zero
        // result needs a cutoff.
        Assert.Equal(expectedLength, new Vector2(x, 0).Normalized().Length(), 5);
    }
}
