namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// A frame of play makes no garbage once the level is under way, so a long session never stalls on
/// a collection. Exact counts, not timings: every byte the thread allocated during the frames, less
/// what Aether allocates inside its own step (it is a library we call, and its time-of-impact pass
/// makes small vertex arrays that no caller can avoid).
/// </summary>
public class FrameAllocationTests
{
    [Fact]
    public void A_frame_of_level_1_allocates_nothing_at_rest_and_while_aiming()
    {
        using var game = new GameFixture();
        game.GamePlay.TapToStart();
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_1" && game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 6f));
        // Past the first second, when the clock's readings and each first-time cache have filled.
        game.RunSeconds(2f);
        Assert.Equal(0, OwnBytes(game, frames: 120));

        // A held drag: the aim shows and grows, the clock keeps running.
        var host = game.Host;
        host.Press(new Vector2(270, 420));
        for (int i = 1; i <= 20; i++)
        {
            host.MoveTo(new Vector2(270, 420 + i * 4));
            host.Step();
        }
        host.RunSeconds(1f);
        Assert.Equal(0, OwnBytes(game, frames: 60));
        Assert.Equal(FrogState.Charge, game.Frog.state); // still aiming, not yet launched
        host.Release();
        host.Step();
    }

    private static long OwnBytes(GameFixture game, int frames)
    {
        var physics = game.Host.Context.GetSystem<PhysicsWorld>();
        long library = physics.LibraryBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(frames);
        long all = GC.GetAllocatedBytesForCurrentThread() - before;
        return all - (physics.LibraryBytes - library);
    }
}
