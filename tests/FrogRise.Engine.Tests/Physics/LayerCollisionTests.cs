/*
 * Checks the matrix that decides which layers collide, both through its own calls and through a
 * ball that rests on a floor until their layers ignore each other. The contact tests change either
 * an object's layer or the matrix while the two touch, and expect the ball to fall through.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class LayerCollisionTests
{
    private const int FrogLayer = 8;
    private const int Broken = 7;

    [Fact]
    public void A_piece_moved_to_layer_7_stops_touching_the_frog()
    {
        using var s = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(Broken, FrogLayer);
        var piece = PhysicsScene.Wall("piece", new Vector2(0, -0.5f), new Vector2(4, 1));
        var frog = PhysicsScene.Ball("frog", new Vector2(0, 0.5f));
        frog.layer = FrogLayer;
        var log = frog.AddComponent<ContactLog>();
        s.Run(20);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.InRange(frog.transform.position.Y, 0.45f, 0.55f);

        piece.layer = Broken;
        s.Run(40);
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.True(frog.transform.position.Y < -0.5f); // fell through
        // Piece and frog have both left layer 0, so a ray limited to that layer finds nothing.
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << 0));
        Assert.True(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << Broken)); // rays still see it
    }

    [Fact]
    public void The_matrix_is_symmetric_switchable_and_checks_its_layers()
    {
        using var s = new PhysicsScene();
        Assert.False(Physics2D.GetIgnoreLayerCollision(FrogLayer, Broken));
        Physics2D.IgnoreLayerCollision(FrogLayer, Broken, true);
        Assert.True(Physics2D.GetIgnoreLayerCollision(Broken, FrogLayer));
        // Ignoring a pair of layers must not spill over to a layer's collisions with itself.
        Assert.False(Physics2D.GetIgnoreLayerCollision(Broken, Broken));
        Physics2D.IgnoreLayerCollision(Broken, FrogLayer, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(FrogLayer, Broken));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
        Assert.Contains("0 to 31", e.Message);
    }

    [Fact]
    public void Layers_ignored_at_run_time_part_touching_bodies()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("ground", new Vector2(0, -0.5f), new Vector2(4, 1));
        var frog = PhysicsScene.Ball("frog", new Vector2(0, 0.5f));
        frog.layer = 31; // the top layer maps onto Aether's sign bit
        s.Run(10);
        Assert.InRange(frog.transform.position.Y, 0.45f, 0.55f);
        // No object changes its layer here, so a contact that already exists has to be checked
        // again against the new matrix.
        Physics2D.IgnoreLayerCollision(31, 0);
        s.Run(40);
        Assert.True(frog.transform.position.Y < -0.5f);
    }
}
