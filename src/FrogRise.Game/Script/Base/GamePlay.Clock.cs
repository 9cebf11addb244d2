namespace FrogRise.Game;

/// <summary>The level clock, what a finished level records, and bullet time.</summary>
public partial class GamePlay
{
    /// <summary>Adds frame time × time scale: the clock runs at the square of the time scale.</summary>
    public void UpdateGameTimer()
    {
        timer += Time.deltaTime * Time.timeScale;
        uiManager?.UpdateGameTimer(timer);
    }

    public void ResetGameTimer()
    {
        timer = 0f;
        uiManager?.ResetGameTimer();
    }

    /// <summary>Called by the end gate once the frog is inside: unlock, star and coins, then the result screen.</summary>
    public void Finish()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = defaultFixedDeltaTime;
        timerRun = false;
        stage = Stage.Finish;
        BestRunFrog.theBestRun?.EndAttempt(AttemptsReplay.Outcome.Finished);
        // A watched run stores nothing and shows no result: the watch ends after the gate.
        if (watching) return;
        // A sandbox finished by a developer leaves the player's progress as it was.
        if (developerScene is not null)
        {
            StartCoroutine(uiManager!.ShowFinish(currentLevel, timer, coinInLevel));
            return;
        }
        if (currentLevel < maxLevel && currentLevel >= unlockedLevel)
        {
            unlockedLevel = currentLevel + 1;
            dataManager!.SetUnlockLevel(unlockedLevel);
        }
        // An assisted run keeps its coins and unlocks, but sets no record.
        if (BestRun.RunCounts()) dataManager!.SetStar(currentLevel, true);
        dataManager!.SetCoins(dataManager.ReadCoins() + coinInLevel);
        if (BestRun.RunCounts()) SpeedrunClock.speedrun?.LevelFinished(currentLevel, timer);
        StartCoroutine(uiManager!.ShowFinish(currentLevel, timer, coinInLevel));
    }

    public void BulletTime() => BulletTime(bulletTimeScale);

    public void BulletTime(float _timeScale)
    {
        Time.timeScale = _timeScale;
        Time.fixedDeltaTime = defaultFixedDeltaTime * Time.timeScale;
    }

    public void EndBulletTime()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = defaultFixedDeltaTime;
    }
}
