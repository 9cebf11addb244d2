namespace FrogRise.Game;

/// <summary>Play-testing: the level in a game of its own, and the clear check it can earn.</summary>
public sealed partial class LevelEditor
{
    /// <summary>Starts a play of the level as it is now, from its start point or from <paramref name="from"/>. The editor itself is left as it is.</summary>
    public LevelPlayTest StartPlayTest(Vector2? from = null) => new(ContentRoot, Document, FileLabel, from);

    /// <summary>
    /// Back from a play-test. A finish from the start point verifies the level: its recording, time
    /// and the digest of the level are kept in the file (a step the undo can take back). True when it verified.
    /// </summary>
    public bool EndPlayTest(LevelPlayTest play)
    {
        bool verifies = play.FromStart && play.FinishRecording is not null;
        if (verifies)
        {
            var recording = play.FinishRecording!;
            Change(doc =>
            {
                LevelVerification.Store(doc, recording, play.FinishTime);
                return true;
            }, keepsProof: true);
            Status = $"verified: finished from the start point in {LevelVerification.Seconds(play.FinishTime)} s";
        }
        else if (play.FinishRecording is not null) Status = "finished from the cursor: only a finish from the start point verifies the level";
        play.Dispose();
        return verifies;
    }
}
