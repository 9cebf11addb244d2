/*
 * Keeps the energy count in step with a countdown (energyTime, seconds left) and a stored period
 * start (time_RecoverEnergy). SetEnergy_Start loads the stored values and credits the whole
 * periods that passed on the wall clock; after that UpadateEnergyTimer counts frames down and
 * grants one point per period. Gains go through GetEnergy and costs through CostEnergy, which
 * clamp to 0..maxEnergy, refresh isRecovering and store the count. Coins gather in coinInLevel
 * until the run ends, apart from the running total in coinCount.
 */
namespace FrogRise.Game;

/// <summary>Energy, which every level start and retry costs and the wall clock refills, and the coins of a run.</summary>
public partial class GamePlay
{
    private float RecoverPeriod => energyTime_RecorveCD * 60f;

    public void SetEnergy_Start()
    {
        energy = dataManager!.ReadEnergy();
        maxEnergy = dataManager.ReadMaxEnergy();
        time_RecoverEnergy = dataManager.ReadRecoverTime();
        RecoverEnergyByTime_OutGame();
        // Needed because the refill above can return without reaching GetEnergy, which would leave
        // the flag and countdown text unset.
        IsRecovering();
    }

    /// <summary>Energy earned by the wall clock while the game was closed.</summary>
    public void RecoverEnergyByTime_OutGame()
    {
        if (energy >= maxEnergy) return;
        var T = dataManager!.ReadRecoverTime();
        time_RecoverEnergy = T;
        float P = RecoverPeriod;
        var now = Clock.Now;
        long E = (long)(now - T).TotalSeconds;
        // With a 300 s period, energy 2 of 5 and 700 s gone, n is 2: energy becomes 4, T2 is T +
        // 600 s and 200 s remain.
        long n = E / (long)P;
        n = Math.Clamp(n, 0, maxEnergy - energy);
        if (n == 0)
        {
            // A clock set back before T gives a countdown longer than one period.
            energyTime = P - (float)(now - T).TotalSeconds;
            return;
        }
        var T2 = T.AddSeconds(n * (double)P);
        if (energy + n < maxEnergy)
        {
            GetEnergy((int)n);
            time_RecoverEnergy = T2;
            // The stored start moves by whole periods only, so the part already waited still
            // counts.
            dataManager.SetRecoverTime(T2);
            energyTime = P - (float)(Clock.Now - T2).TotalSeconds;
        }
        else
        {
            GetEnergy(maxEnergy - energy);
            time_RecoverEnergy = Clock.Now;
            energyTime = P;
            dataManager.SetRecoverTime(time_RecoverEnergy);
        }
        dataManager.SetEnergy(energy);
    }

    public void IsRecovering()
    {
        isRecovering = energy < maxEnergy;
        ShowCountdownText(isRecovering);
    }

    public void GetEnergy(int e)
    {
        energy = Math.Clamp(energy + e, 0, maxEnergy);
        IsRecovering();
        uiManager?.SetEnergy(energy, maxEnergy);
        dataManager!.SetEnergy(energy);
    }

    public int CostEnergy(int _cost)
    {
        energy = Math.Clamp(energy - _cost, 0, maxEnergy);
        uiManager?.SetEnergy(energy, maxEnergy);
        // Only the first cost from full starts a period; a later one leaves the running countdown
        // alone.
        if (!isRecovering)
        {
            isRecovering = true;
            time_RecoverEnergy = Clock.Now;
            dataManager!.SetRecoverTime(time_RecoverEnergy);
            ResetEnergyTimer();
            ShowCountdownText(true);
        }
        IsRecovering();
        dataManager!.SetEnergy(energy);
        return energy;
    }

    /// <summary>
    /// Reads isRecovering, so the energy change that may flip it has to come first.
    /// </summary>
    public void ResetEnergyTimer()
    {
        if (isRecovering)
        {
            energyTime = RecoverPeriod;
            uiManager?.SetEnergyTimer_Main(energyTime);
        }
        else
        {
            energyTime = 0f;
            ShowCountdownText(false);
        }
    }

    /// <summary>Counts the running period down with scaled frame time: it stops while paused.</summary>
    public void UpadateEnergyTimer()
    {
        energyTime -= Time.deltaTime;
        if (energyTime <= 0f) RecoverEnergyByTime_InGame();
        uiManager?.SetEnergyTimer_Main(energyTime);
    }

    public void RecoverEnergyByTime_InGame()
    {
        // Comes first: if this point fills the energy, the reset below sets the countdown to 0 and
        // hides it.
        GetEnergy(1);
        time_RecoverEnergy = Clock.Now;
        ResetEnergyTimer();
        dataManager!.SetEnergy(energy);
        dataManager.SetRecoverTime(time_RecoverEnergy);
    }

    private void ShowCountdownText(bool shown)
    {
        var countdown = uiManager ? uiManager!.main_EnergyTimer : null;
        if (countdown) countdown!.enabled = shown;
    }

    /// <summary>A rewarded advert was watched to the end.</summary>
    public void AD_Reward() => AD_Reward(Ticket());

    /// <summary>The energy is earned either way; the retry only if the game is still where the advert was started.</summary>
    public void AD_Reward(FlowTicket shownAt)
    {
        Debug.Log("看完奖励广告，获得体力！");
        // Before the retry, which costs a point and is refused at zero energy unless retries are
        // free.
        GetEnergy(maxEnergy);
        if (StillValid(shownAt) && stage == Stage.GameOver && theFrog && theFrog!.state == FrogState.Die) ReTry_Restar();
    }

    public void GetCoin()
    {
        // A coin counts as two with the "Black" gear.
        coinInLevel++;
        if (theFrog && theFrog!.gear == "Black")
        {
            coinInLevel++;
            if (doubleCoin)
            {
                doubleCoin!.transform.position = theFrog.transform.position;
                doubleCoin.Play();
            }
        }
    }

    /// <summary>
    /// Zeroing coinInLevel keeps a second call from adding the run twice; Finish writes the stored
    /// total from coinInLevel itself.
    /// </summary>
    public void GetCoins_Finish()
    {
        coinCount += coinInLevel;
        coinInLevel = 0;
    }

    public void GetCoins_Test()
    {
        coinCount += 100;
        dataManager!.SetCoins(coinCount);
    }

    /// <summary>
    /// Changes the count in memory only, with no clamp and no write to the store.
    /// </summary>
    public void SpendCoin(int coins) => coinCount -= coins;
}
