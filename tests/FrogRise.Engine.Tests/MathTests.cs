/*
 * Checks the smoothing spring in its scalar and vector forms, and the normalising of very short
 * vectors. The spring keeps its velocity in the caller's ref variable, so a run of steps must pass
 * the same variable each time.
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
        // Movement divided by a dt of 0 would be 0 / 0, which is NaN and would spoil later frames
        // through the ref velocity.
        Assert.True(float.IsFinite(v));
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++) x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
        // 200 frames are about 3.3 seconds, eleven times the smoothing time, so x must be nearly
        // there.
        Assert.InRange(x, 9.9f, 10f);
    }

    [Fact]
    public void SmoothDamp_of_a_vector_follows_the_same_spring_lands_on_the_target_and_holds_on_a_paused_frame()
    {
        // Along one axis the vector spring is the scalar one.
        float vf = 0f, xf = 0f;
        var vv = Vector3.Zero;
        var xv = Vector3.Zero;
        for (int i = 0; i < 30; i++)
        {
            xf = Mathf.SmoothDamp(xf, 10f, ref vf, 0.3f, 1f / 60f);
            xv = VectorMath.SmoothDamp(xv, new Vector3(10f, 0, 0), ref vv, 0.3f, 1f / 60f);
            Assert.Equal(xf, xv.X, 4);
            Assert.Equal(vf, vv.X, 3);
        }

        // A long step past the target stops on it.
        var v = new Vector3(50f, 0, 0);
        // The step is ten times the smoothing time and the speed is 50 with 0.1 left to go, so
        // only a stop at the target gives exactly 10.
        var landed = VectorMath.SmoothDamp(new Vector3(9.9f, 0, 0), new Vector3(10f, 0, 0), ref v, 0.05f, 0.5f);
        Assert.Equal(new Vector3(10f, 0, 0), landed);
        Assert.Equal(Vector3.Zero, v);

        // A velocity other than zero shows that a paused frame neither applies nor resets it.
        var still = Vector3.One;
        Assert.Equal(Vector3.Zero, VectorMath.SmoothDamp(Vector3.Zero, Vector3.One, ref still, 0.3f, 0f));
        Assert.Equal(Vector3.One, still);
    }

    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(3f, 1f)]
    public void Normalising_a_near_zero_vector_gives_zero(float x, float expectedLength)
    {
        Assert.Equal(expectedLength, new Vector2(x, 0).Normalized().Length(), 5);
    }
}
