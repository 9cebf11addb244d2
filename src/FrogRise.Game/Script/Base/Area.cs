/*
 * Builds one page's level buttons in the constructor, then repaints them on request by comparing
 * each button's id with the unlocked level. UpdateAllButtonUI reads that level from dataManager,
 * shows stars and medals and hides times. UpdateButtonUI takes it from the caller and handles one
 * button, including its time.
 */
namespace FrogRise.Game;

/// <summary>One level-select page: its "Levels" child holds the ten level slots "1" to "10".</summary>
public class Area
{
    public bool unLocked;
    public int ID;
    public string areaName = "";
    public GameObject? areaUI;
    public GameObject? buttons;
    public List<LevelButton> levelButtons = new();
    public string key_LevelTime = "";
    public PlayerDataManager? dataManager;

    public Area(GameObject _obj, int _id, PlayerDataManager? _dataManager)
    {
        ID = _id;
        areaName = _obj.name;
        areaUI = _obj;
        buttons = _obj.transform.Find("Levels")?.gameObject;
        dataManager = _dataManager;
        if (buttons is null) Debug.LogError($"关卡页缺少子物体：{_obj.name}/Levels");
        GetButtons();
    }

    private void GetButtons()
    {
        levelButtons = new List<LevelButton>();
        // Leaves the list empty, so both update methods do nothing.
        if (buttons is null) return;
        for (int k = 1; k <= 10; k++)
        {
            var child = buttons.transform.Find(k.ToString());
            if (child is null)
            {
                // A page with a slot missing keeps the others working.
                Debug.LogError($"关卡页缺少关卡：{areaName}/Levels/{k}");
                continue;
            }
            // Ids run on across pages: slot 3 gives 3 when ID is 0 and 13 when ID is 1.
            levelButtons.Add(new LevelButton(child.gameObject, k + ID * 10));
        }
    }

    public void UpdateAllButtonUI()
    {
        foreach (var b in levelButtons)
        {
            // The keys start on the level the player is up to, not on the top bar.
            b.SetFirstFocus(b.id == UnlockedLevel());
            if (UnlockedLevel() < b.id)
            {
                b.Lock();
            }
            else
            {
                b.Unlock();
                b.HideTimer();
                b.star?.SetActive(dataManager is not null && dataManager.ReadStar(b.id));
                b.SetMedal(dataManager?.ReadMedal(b.id) ?? Medal.None);
            }
        }
    }

    /// <summary>
    /// _i is a position in levelButtons, not a slot number; a missing slot shifts the later ones
    /// down.
    /// </summary>
    public void UpdateButtonUI(int _i, int unlockedLevel)
    {
        if (_i < 0 || _i >= levelButtons.Count) return;
        var b = levelButtons[_i];
        if (unlockedLevel < b.id)
        {
            b.Lock();
            return;
        }
        b.Unlock();
        // The level equal to unlockedLevel is open but gets no time.
        if (b.id < unlockedLevel) b.SetTimer(PlayerPrefs.GetFloat("Level_" + b.id + "Time", 0f));
    }

    /// <summary>
    /// Without a data manager only level 1 is open.
    /// </summary>
    private int UnlockedLevel() => dataManager is not null ? dataManager.ReadUnlockLevel() : 1;
}
