namespace FrogRise.Game;

/// <summary>
/// The player's progress in the preference store. Every key text is designer data of the start
/// scene; per-level and per-gear entries append the level number or the gear name to their key.
/// </summary>
public class PlayerDataManager : Behaviour
{
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static PlayerDataManager? dataManager;

    // Settings
    public string key_MusicOn = "";
    public string key_SoundOn = "";
    public string key_NoAD = "";

    // Game progress
    public string key_GameRuns = "";
    public string key_UnlockLevel = "";
    public string key_FinishTime = "";
    public string key_Coins = "";
    public string key_LevelStar = "";
    /// <summary>The best medal won per level (a <see cref="Medal"/> number); a save without it reads as none.</summary>
    public string key_LevelMedal = "frog.levelMedal.";
    public string key_GearUnlock = "";
    public string key_CurrentGear = "";
    public string key_IsEnd = "";
    public string key_AgreePrivacyPolicy = "";

    // Energy
    public string key_Energy = "";
    public string key_MaxEnergy = "";
    public string key_RecoverTime_Date = "";
    public string key_RecoverTime_TimeOfDay = "";

    // Purchase record
    public string key_Buy = "";

    /// <summary>The energy cap never stored below this.</summary>
    private const int MinMaxEnergy = 10;

    /// <summary>
    /// The energy cap read at most as this: far above anything the game grants, and far enough below
    /// the integer's end that filling energy to the cap cannot overflow.
    /// </summary>
    private const int MaxMaxEnergy = 1000;

    /// <summary>
    /// A stored best time outside these seconds cannot come from a finish (no level's gate is within
    /// half a second's flight of its start): it is dropped, or no real finish could ever beat it.
    /// </summary>
    private const float MinFinishTime = 0.5f, MaxFinishTime = 24f * 3600f;

    /// <summary>A recovery moment further ahead than this is no clock set back or time zone, but a damaged value.</summary>
    private static readonly TimeSpan MaxRecoveryAhead = TimeSpan.FromHours(48);

    protected override void Awake()
    {
        if (dataManager is null) dataManager = this;

        if (!PlayerPrefs.HasKey(key_GameRuns))
        {
            PlayerPrefs.SetInt(key_GameRuns, 1);
            PlayerPrefs.SetInt(key_UnlockLevel, 1);
            PlayerPrefs.SetInt(key_Coins, 0);
        }
        else
        {
            PlayerPrefs.SetInt(key_GameRuns, NextRunCount());
        }
    }

    /// <summary>The launch count one higher, stopping at the largest integer instead of wrapping to a negative.</summary>
    private int NextRunCount()
    {
        int runs = PlayerPrefs.GetInt(key_GameRuns);
        return runs < int.MaxValue ? Math.Max(runs, 0) + 1 : int.MaxValue;
    }

    // ----- sound bounds on what is read -----
    // A hand-edited or damaged file must not lock every level or stop the energy refill: a value out of
    // its range is corrected, stored and logged, so the correction is logged once.

    private int Bounded(string key, int value, int low, int high, string what)
    {
        int sound = Math.Clamp(value, low, high);
        if (sound == value) return value;
        Debug.LogError($"stored {what} {value} is out of range ({low} to {high}); using {sound}");
        PlayerPrefs.SetInt(key, sound);
        return sound;
    }

    private GamePlay? Flow => GamePlay.theGamePlay ?? GetComponent<GamePlay>();

    /// <summary>The highest level a store may unlock: the game's last level, or no limit before it is known.</summary>
    private int MaxUnlock => Flow is { maxLevel: > 0 } g ? g.maxLevel : int.MaxValue;

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, so destroying a second one leaves the
        // first reachable.
        if (ReferenceEquals(dataManager, this)) dataManager = null;
    }

    // ----- progress -----

    public int ReadUnlockLevel()
    {
        if (!PlayerPrefs.HasKey(key_UnlockLevel))
        {
            Debug.LogError("读取_解锁关卡，这不对，应该是已经初始化过的");
            PlayerPrefs.SetInt(key_UnlockLevel, 1);
            return 1;
        }
        return Bounded(key_UnlockLevel, PlayerPrefs.GetInt(key_UnlockLevel), 1, MaxUnlock, "unlocked level");
    }

    /// <summary>
    /// Stores the level as given, even if it is lower than the stored one; GamePlay.Finish calls it
    /// only when the finished level is at or beyond the unlocked one.
    /// </summary>
    public void SetUnlockLevel(int levelID)
    {
        Debug.Log("解锁关卡：" + levelID);
        PlayerPrefs.SetInt(key_UnlockLevel, levelID);
    }

    public float ReadFinishTime(int levelID)
    {
        string key = key_FinishTime + levelID;
        if (!PlayerPrefs.HasKey(key))
        {
            Debug.Log("无此关记录:" + levelID);
            return 0f;
        }
        float time = PlayerPrefs.GetFloat(key);
        if (time is >= MinFinishTime and <= MaxFinishTime) return time;
        // Dropped rather than clamped: a clamped absurd record would still stand in for a real one.
        Debug.LogError($"stored best time {time} of level {levelID} is out of range ({MinFinishTime} to {MaxFinishTime} s); the level has no record");
        PlayerPrefs.DeleteKey(key);
        return 0f;
    }

    /// <summary>Stores a best time; one no finish can take (a level finished before its clock started) is not kept.</summary>
    public void SetFinishTime(int levelID, float time)
    {
        if (time is >= MinFinishTime and <= MaxFinishTime) PlayerPrefs.SetFloat(key_FinishTime + levelID, time);
        else Debug.Log($"best time {time} of level {levelID} not kept: no finish takes that long or that little");
    }

    public int ReadCoins()
    {
        if (!PlayerPrefs.HasKey(key_Coins)) PlayerPrefs.SetInt(key_Coins, 0);
        return Bounded(key_Coins, PlayerPrefs.GetInt(key_Coins), 0, int.MaxValue, "coin count");
    }

    /// <summary>
    /// A negative total is stored as 0. The value replaces the old total, so adding coins takes a
    /// ReadCoins first, as GamePlay.Finish does.
    /// </summary>
    public void SetCoins(int coins) => PlayerPrefs.SetInt(key_Coins, Math.Max(coins, 0));

    public bool ReadStar(int levelID)
    {
        string key = key_LevelStar + levelID;
        if (!PlayerPrefs.HasKey(key)) SetStar(levelID, false);
        return PlayerPrefs.GetInt(key) == 1;
    }

    public void SetStar(int levelID, bool value) => PlayerPrefs.SetInt(key_LevelStar + levelID, Tools.BoolToInt(value));

    /// <summary>The best medal won in a level; none when never won, and a damaged entry reads as none.</summary>
    public Medal ReadMedal(int levelID)
    {
        string key = key_LevelMedal + levelID;
        if (!PlayerPrefs.HasKey(key)) return Medal.None;
        int stored = PlayerPrefs.GetInt(key);
        if (stored >= (int)Medal.None && stored <= (int)Medal.Author) return (Medal)stored;
        // No medal is won by a damaged entry: it reads as none, corrected once.
        Debug.LogError($"stored medal of level {levelID} {stored} is not a medal; using none");
        SetMedal(levelID, Medal.None);
        return Medal.None;
    }

    public void SetMedal(int levelID, Medal medal) => PlayerPrefs.SetInt(key_LevelMedal + levelID, (int)medal);

    // ----- energy -----

    public int ReadEnergy()
    {
        if (!PlayerPrefs.HasKey(key_Energy))
        {
            int max = ReadMaxEnergy();
            SetEnergy(max);
            return max;
        }
        return Bounded(key_Energy, PlayerPrefs.GetInt(key_Energy), 0, ReadMaxEnergy(), "energy");
    }

    /// <summary>
    /// Only the lower bound is kept here; the cap is applied by GamePlay, which clamps to maxEnergy
    /// before storing.
    /// </summary>
    public void SetEnergy(int value) => PlayerPrefs.SetInt(key_Energy, Math.Max(value, 0));

    public int ReadMaxEnergy()
    {
        if (!PlayerPrefs.HasKey(key_MaxEnergy)) PlayerPrefs.SetInt(key_MaxEnergy, MinMaxEnergy);
        return Bounded(key_MaxEnergy, PlayerPrefs.GetInt(key_MaxEnergy), MinMaxEnergy, MaxMaxEnergy, "energy cap");
    }

    public void SetMaxEnergy(int value) => PlayerPrefs.SetInt(key_MaxEnergy, value > MinMaxEnergy ? Math.Min(value, MaxMaxEnergy) : MinMaxEnergy);

    /// <summary>The start of the running recovery period, whole seconds.</summary>
    public DateTime ReadRecoverTime()
    {
        if (!PlayerPrefs.HasKey(key_RecoverTime_Date)) PlayerPrefs.SetInt(key_RecoverTime_Date, Tools.PackDate(Clock.Now));
        if (!PlayerPrefs.HasKey(key_RecoverTime_TimeOfDay)) PlayerPrefs.SetInt(key_RecoverTime_TimeOfDay, Tools.PackTimeOfDay(Clock.Now));
        int date = PlayerPrefs.GetInt(key_RecoverTime_Date);
        int time = PlayerPrefs.GetInt(key_RecoverTime_TimeOfDay);
        if (Tools.TryUnpack(date, time, out var moment))
        {
            // A clock set back keeps its moment ahead, which gives a countdown longer than a period (no
            // energy is won by turning the clock); only a moment no honest clock gives stops the refill.
            var now = Clock.Now;
            var wholeNow = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
            if (moment <= wholeNow + MaxRecoveryAhead) return moment;
            Debug.LogError($"stored energy recovery moment {date} {time} is more than {MaxRecoveryAhead.TotalHours} hours ahead; the period starts now");
            SetRecoverTime(wholeNow);
            return wholeNow;
        }
        Debug.LogError($"stored energy recovery moment {date} {time} is not a calendar moment; starting the period now");

        // A damaged entry would otherwise crash the start-up: a period starts afresh now instead.
        var start = Clock.Now;
        SetRecoverTime(start);
        return new DateTime(start.Year, start.Month, start.Day, start.Hour, start.Minute, start.Second);
    }

    /// <summary>
    /// Writes both halves from one moment; changing just one would make ReadRecoverTime combine
    /// parts of two different moments.
    /// </summary>
    public void SetRecoverTime(DateTime _dt)
    {
        PlayerPrefs.SetInt(key_RecoverTime_Date, Tools.PackDate(_dt));
        PlayerPrefs.SetInt(key_RecoverTime_TimeOfDay, Tools.PackTimeOfDay(_dt));
    }

    // ----- purchase, gear, ending, consent -----

    public bool ReadBuyRecord() => PlayerPrefs.GetInt(key_Buy) > 0;

    /// <summary>
    /// GamePlay reads this entry directly by key_Buy with the same above-zero test, so a change to
    /// how the flag is stored must be made there as well.
    /// </summary>
    public void SetBuyRecord(bool value) => PlayerPrefs.SetInt(key_Buy, Tools.BoolToInt(value));

    /// <summary>
    /// A gear not seen before is stored as locked on its first query.
    /// </summary>
    public bool ReadGearUnlock(string _name)
    {
        string key = key_GearUnlock + _name;
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 0);
            return false;
        }
        return PlayerPrefs.GetInt(key) > 0;
    }

    public void SetGearUnlock(string _name, bool _unlock) => PlayerPrefs.SetInt(key_GearUnlock + _name, Tools.BoolToInt(_unlock));

    public string ReadCurrentGear() => PlayerPrefs.GetString(key_CurrentGear, "");

    /// <summary>
    /// Null becomes the same empty name that ReadCurrentGear gives for a missing entry.
    /// </summary>
    public void SetCurrentGear(string _name) => PlayerPrefs.SetString(key_CurrentGear, _name ?? "");

    public bool ReadIsEnd => PlayerPrefs.HasKey(key_IsEnd) && PlayerPrefs.GetInt(key_IsEnd) > 0;

    public void SetIsEnd(bool b) => PlayerPrefs.SetInt(key_IsEnd, Tools.BoolToInt(b));

    public bool AgreePrivacyPolicy() => PlayerPrefs.HasKey(key_AgreePrivacyPolicy) && PlayerPrefs.GetInt(key_AgreePrivacyPolicy) > 0;

    /// <summary>
    /// GamePlay's consent handlers write 1 or 0 to this same key themselves, so the stored form has
    /// to stay the same in both places.
    /// </summary>
    public void Set_AgreePrivacyPolicy(bool agreed) => PlayerPrefs.SetInt(key_AgreePrivacyPolicy, Tools.BoolToInt(agreed));

    /// <summary>Counts one more launch and gives the new count.</summary>
    public int GameRuns()
    {
        int runs = NextRunCount();
        PlayerPrefs.SetInt(key_GameRuns, runs);
        return runs;
    }

    /// <summary>Deletes every entry of the store, the settings' too.</summary>
    public void Clean() => PlayerPrefs.DeleteAll();
}
