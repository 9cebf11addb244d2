/*
 * Copies one gear's unlocked and worn flags from the player data in its constructor; the fields
 * don't follow later saves, and without player data a gear reads as locked.
 */
namespace FrogRise.Game;

/// <summary>A snapshot of one gear's state beside its button.</summary>
public class GearManageData
{
    public Gear gear;
    public bool unlocked;
    public bool wornning;
    public Button gearButton;

    public GearManageData(Gear _gear, Button _button)
    {
        gear = _gear;
        var data = PlayerDataManager.dataManager;
        unlocked = data?.ReadGearUnlock(_gear.gearName) ?? false;
        wornning = (data?.ReadCurrentGear() ?? "") == _gear.gearName;
        gearButton = _button;
    }
}
